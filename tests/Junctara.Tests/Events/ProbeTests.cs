/*
 * Runs level 6 for 720 frames, samples the emergency button's caption and blink value over 80
 * more, and reports them in the message of Assert.Fail, so the run ends as a failed test.
 */
using Junctara.Tests.Content;

namespace Junctara.Tests.Events;

[Collection("Engine")]
public sealed class ProbeTests
{
    [Fact]
    public void Probe()
    {
        LevelSceneKit.Reset();
        LevelSceneKit.LoadLevel(6);
        LevelSceneKit.Frames(60 * 12);
        var b = LevelSceneKit.All<emergencySpawnButton>().Single();
        var seen = new List<string>();
        for (int i = 0; i < 80; i++) { LevelSceneKit.Frames(1); seen.Add(b.l.text + "@" + b.blink.ToString("0.00")); }
        Assert.Fail(string.Join(" ", seen) + $"alpha {b.cg.alpha} texts [{string.Join(",", b.texts)}] l='{b.l.text}' l.name={b.l.name} active={b.l.gameObject.activeInHierarchy} blink={b.blink}");
    }
}
