using Junctara.Tests.Content;

namespace Junctara.Tests.UI;

/// <summary>
/// The conflict view on the crossing of level 4 (north two lanes: left, and straight or right;
/// south three: left, straight, right; east two; west one lane that takes every way).
/// </summary>
[Collection("Engine")]
public sealed class ConflictViewTests
{
    readonly ScriptedInputFeed feed = new();
    readonly CrossingB crossing;
    readonly List<LanePath> paths;

    public ConflictViewTests()
    {
        LevelSceneKit.Reset();
        Input.Feed = feed;
        LevelSceneKit.LoadLevel(4);
        LevelSceneKit.Frames(240);
        crossing = LevelSceneKit.All<CrossingB>().Single();
        paths = ConflictMap.Paths(crossing);
    }

    string SideOf(Vector3 p)
    {
        var d = p - crossing.transform.position;
        return MathF.Abs(d.Z) > MathF.Abs(d.X) ? (d.Z > 0 ? "N" : "S") : (d.X > 0 ? "E" : "W");
    }

    /// <summary>The way that comes in from one side and leaves at another, written "S-N".</summary>
    LanePath Way(string way)
    {
        var ends = way.Split('-');
        return paths.Single(p => SideOf(p.start.transform.position) == ends[0] && SideOf(p.end.transform.position) == ends[1]);
    }

    [Fact]
    public void Every_lane_of_every_light_has_its_ways_through_the_crossing()
    {
        // North: left, straight, right; south: three; east: three; west: three from one lane.
        Assert.Equal(12, paths.Count);
        Assert.Equal(8, paths.Select(p => (p.light, p.lane)).Distinct().Count());
        Assert.All(paths, p => Assert.NotEqual(SideOf(p.start.transform.position), SideOf(p.end.transform.position)));
    }

    [Theory]
    [InlineData("S-N N-S", 0, 0)] // opposite straights run side by side
    [InlineData("S-N N-E", 1, 0)] // a straight against the opposite left turn
    [InlineData("S-E N-E", 0, 1)] // a right turn and the opposite left turn end in the same lane
    [InlineData("S-W N-S", 1, 0)] // a left turn across the opposite straight
    [InlineData("S-N W-N", 0, 1)] // a left turn from the side joins the straight's lane
    [InlineData("W-N E-W", 1, 0)] // the same turn across the straight from the other side
    [InlineData("S-E", 0, 0)] // alone nothing conflicts
    public void Green_ways_are_marked_where_they_cross_and_where_they_merge(string ways, int crosses, int merges)
    {
        var green = ways.Split(' ').Select(Way).ToList();
        var marks = ConflictMap.Marks(green);
        Assert.Equal(crosses, marks.Count(m => m.kind == ConflictKind.Cross));
        Assert.Equal(merges, marks.Count(m => m.kind == ConflictKind.Merge));
        foreach (var m in marks)
            Assert.True(Vector3.Distance(new Vector3(m.point.X, 0, m.point.Z), new Vector3(crossing.transform.position.X, 0, crossing.transform.position.Z)) < 30f);
    }

    [Fact]
    public void Ways_of_one_lane_never_conflict_with_each_other()
    {
        var west = paths.Where(p => SideOf(p.start.transform.position) == "W").ToList();
        Assert.Equal(3, west.Count);
        Assert.Empty(ConflictMap.Marks(west));
    }

    void SetGreen(params string[] ways)
    {
        foreach (var l in crossing.connectedTLs)
            for (int i = 0; i < l.green.Length; i++) l.green[i] = false;
        foreach (var w in ways)
        {
            var p = Way(w);
            p.light.green[p.lane] = true;
        }
    }

    ConflictView View => crossing.gameObject.GetComponent<ConflictView>();

    void OpenSign(TrafficLightB light)
    {
        var sign = TrafficLightControl.tlc;
        sign.gameObject.SetActive(true);
        sign.SetUp(light);
        sign.Show();
        LevelSceneKit.Frames(2);
    }

    [Fact]
    public void The_view_shows_with_the_sign_open_and_is_rebuilt_only_when_a_lane_or_the_preview_changes()
    {
        SetGreen("S-N", "N-E");
        var south = Way("S-N").light;
        LevelSceneKit.Frames(5);
        Assert.False(View.view.enabled);
        Assert.Equal(0, View.rebuilds);

        OpenSign(south);
        LevelSceneKit.Frames(30);
        Assert.True(View.view.enabled);
        Assert.Equal(1, View.rebuilds);
        int triangles = View.view.Mesh.triangles.Length;
        Assert.True(triangles > 0);

        south.ToggleLights(Way("S-N").lane, true);
        LevelSceneKit.Frames(30);
        Assert.Equal(2, View.rebuilds);

        TrafficLightControl.tlc.ChooseColumn(0);
        LevelSceneKit.Frames(30);
        Assert.Equal(3, View.rebuilds);

        TrafficLightControl.tlc.Hide();
        LevelSceneKit.Frames(30);
        Assert.False(View.view.enabled);
        Assert.Equal(3, View.rebuilds);
    }

    [Fact]
    public void The_pointer_resting_on_a_light_shows_its_crossing_and_the_setting_turns_the_view_off()
    {
        var light = crossing.connectedTLs[0];
        var s = Camera.main.WorldToScreenPoint(light.transform.position + new Vector3(0f, 10f, 0f));
        feed.PointAt(new Vector2(s.X, s.Y));
        LevelSceneKit.Frames(3);
        Assert.True(View.view.enabled);

        GlobalVariables.conflictView = false;
        LevelSceneKit.Frames(2);
        Assert.False(View.view.enabled);

        GlobalVariables.conflictView = true;
        feed.PointAt(null);
        LevelSceneKit.Frames(3);
        Assert.False(View.view.enabled);
    }

    [Fact]
    public void A_previewed_lane_counts_as_switched_so_its_marks_show_before_the_click()
    {
        SetGreen("S-N");
        var turn = Way("N-E");
        OpenSign(turn.light);
        LevelSceneKit.Frames(2);
        int plain = View.view.Mesh.triangles.Length;

        TrafficLightControl.tlc.ChooseColumn(turn.lane);
        LevelSceneKit.Frames(2);
        Assert.False(turn.light.green[turn.lane]);
        Assert.True(View.view.Mesh.triangles.Length > plain);
    }
}
