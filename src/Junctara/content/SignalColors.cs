namespace Junctara.Content;

/// <summary>Brings the lamps, glows, light sign, car moods and route-point signs into the colours of the chosen signal palette, once per change.</summary>
public static class SignalColors
{
    static SignalMode? applied;

    internal static void ResetStatics() => applied = null;

    /// <summary>Repaints when the mode differs from the one last applied; built materials are recoloured where they are.</summary>
    public static void ApplyIfChanged()
    {
        if (applied == GlobalVariables.signalMode) return;
        applied = GlobalVariables.signalMode;
        TrafficLightVisualKit.Repaint();
        CarAssets.Repaint();
        CarPaint.Repaint();
        LightMenuModel.Repaint();
        EmergencyVisuals.Repaint();
    }
}
