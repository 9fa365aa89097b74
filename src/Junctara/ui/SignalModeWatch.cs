using Junctara.Content;

namespace Junctara.UI;

/// <summary>In every scene: a change of the signal colours (the settings, or the stored choice read at start) repaints at once.</summary>
public sealed class SignalModeWatch : Behaviour
{
    protected internal override void Update() => SignalColors.ApplyIfChanged();
}
