/*
 * Plays a level, pushes the game's static fields off their start values, calls
 * StaticState.ResetAll once and checks that each field is back. MutableStatics finds the fields by
 * reflection, Dirty changes those that play left alone, and Fault words each difference as a
 * message. A new static field is therefore checked without a change here, unless it starts as
 * something other than null, zero, false or empty: then it needs an entry in StartValues.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Junctara.Shell;

namespace Junctara.Tests.State;

/// <summary>
/// Static state is shared by the whole process, and xUnit does not run tests of one collection in
/// parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class StaticStateTests
{
    // Start values that are not null, 0, false or empty.
    static readonly Dictionary<string, object> StartValues = new()
    {
        ["ruleVars.levelTime"] = 120,
        ["ruleVars.redTime"] = 35f,
        ["ruleVars.eTimeFactor"] = 1.1f,
        ["GlobalVariables.currentGameState"] = GameState.InGame,
        ["GlobalVariables.firstTimeLoad"] = true,
        ["GlobalVariables.ratingPending"] = true,
        ["GlobalVariables.SendProgress"] = true,
        ["GlobalVariables.remindersActive"] = true,
        ["GlobalVariables.highQuality"] = true,
        ["GlobalVariables.deco"] = true,
        ["GlobalVariables.music"] = true,
        ["GlobalVariables.sounds"] = true,
        ["GlobalVariables.volume"] = 1f,
        ["GlobalVariables.uiType"] = UIType.Flat,
        ["GlobalVariables.rateURL"] = "https://junctara.example/rate",
        ["GlobalVariables.facebookURL"] = "https://junctara.example/social",
        ["GlobalVariables.shareURL"] = "https://junctara.example/share",
    };

    // Filled once when the type starts and never changed afterwards.
    static readonly HashSet<string> FixedTables = new() { "SoundCatalog.recipes", "StreetKit.AllowedOptions", "GameContent.NamedBuilders" };

    // Kept across runs on purpose: the rendered soundtrack is the same in every run and costs seconds to make.
    static readonly HashSet<string> ProcessWide = new() { "MusicLibrary.clips" };

    /// <summary>Every static field of the game that can change after its type has started.</summary>
    static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(StaticState).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsEnum)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsCollection(f.FieldType)))
            .Where(f => !FixedTables.Contains(NameOf(f)) && !ProcessWide.Contains(NameOf(f)));

    // A read-only field of a read-only collection type is a fixed table: nothing can refill it.
    static bool IsCollection(Type t) =>
        !t.IsArray && typeof(IEnumerable).IsAssignableFrom(t) && t != typeof(string) && !IsReadOnlyView(t);

    /// <summary>
    /// Looks at the declared type of the field, not at the object in it: a readonly field declared
    /// as List or Dictionary still counts as refillable, whatever it holds.
    /// </summary>
    static bool IsReadOnlyView(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() is var g &&
        (g == typeof(IReadOnlyList<>) || g == typeof(IReadOnlyCollection<>) || g == typeof(IReadOnlyDictionary<,>));

    /// <summary>
    /// Gives the key used in the tables above: the short type name and the member name. The backing
    /// field of an auto-property, such as &lt;music&gt;k__BackingField, is cut down to music.
    /// </summary>
    static string NameOf(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name.Replace("<", "").Replace(">k__BackingField", "");

    /// <summary>
    /// Returns null for a field at its start value, otherwise the message to show. An entry in
    /// StartValues wins over the general rules below.
    /// </summary>
    static string Fault(FieldInfo f)
    {
        object value = f.GetValue(null);
        string name = NameOf(f);
        if (StartValues.TryGetValue(name, out var expected))
            return Equals(expected, value) ? null : $"{name} is {value}, starts as {expected}";
        // A collection may be null or merely cleared, so its contents decide. Strings are
        // enumerable too, but are compared as plain values further down.
        if (value is IEnumerable items && value is not string)
            return items.Cast<object>().Any() ? $"{name} still holds items" : null;
        object zero = f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null;
        // This is object.Equals, not the engine's own comparison, so a destroyed object that is
        // still referenced counts as a fault.
        return Equals(zero, value) ? null : $"{name} is {(value is EngineObject ? "still set" : value)}, starts empty";
    }

    static List<string> Faults() => MutableStatics().Select(Fault).Where(m => m != null).ToList();

    /// <summary>A value other than the start value of a plain static field; collections fill through play.</summary>
    static void Dirty(FieldInfo f)
    {
        // A readonly field cannot be set once its type has started, and a field that play has
        // already changed needs no further push.
        if (f.IsInitOnly || Fault(f) != null) return;
        var t = f.FieldType;
        object v = f.GetValue(null);
        // Adding 7 moves numbers off their start, so levelTime goes from 120 to 127. A null value
        // matches no type pattern and falls to the later arms, where a class gets an instance
        // whose constructor never ran.
        object other = v switch
        {
            bool b => !b,
            int i => i + 7,
            long l => l + 7,
            float x => x + 7f,
            Vector3 p => p + Vector3.One,
            Enum e => Enum.GetValues(t).Cast<object>().First(o => !o.Equals(e)),
            _ when t == typeof(string) => "dirty",
            _ when t == typeof(Action) => (Action)(() => { }),
            IList list => list.Add(default(int)) >= 0 ? list : list,
            _ => RuntimeHelpers.GetUninitializedObject(t),
        };
        f.SetValue(null, other);
    }

    static void PlayLevelOne(string configDir)
    {
        var options = ShellOptions.Parse(["--level", "1", "--headless", "--seed", "5", "--stress", "3", "--config-dir", configDir], out _);
        Assert.Null(GameShell.Prepare(options));
        // An empty handler leaves a subscriber behind, so the reset also has to drop event
        // handlers.
        GameShell.RunEnded += () => { };
        for (int i = 0; i < 600; i++)
        {
            Frame.Simulate(options.Step);
            Frame.Finish();
        }
    }

    [Fact]
    public void OneResetAfterAPlayedLevelBringsBackEveryStartValue()
    {
        var config = Directory.CreateTempSubdirectory("junctara-statics-");
        try
        {
            PlayLevelOne(config.FullName);
            // These three start as null, empty and zero, so they prove that the level really ran
            // and left something to reset.
            Assert.NotNull(Rules.r);
            Assert.NotEmpty(Rules.Cars);
            Assert.NotEqual(0f, Surface.xmax);
            foreach (var f in MutableStatics()) Dirty(f);

            StaticState.ResetAll();

            var faults = Faults();
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            // A failed assertion may skip the reset above, and later tests would then inherit the
            // played level.
            StaticState.ResetAll();
            config.Delete(true);
        }
    }
}
