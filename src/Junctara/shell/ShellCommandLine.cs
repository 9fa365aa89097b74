using System.CommandLine;
using System.CommandLine.Parsing;

namespace Junctara.Shell;

/// <summary>
/// The command line through System.CommandLine: it splits the words into options and values (also
/// --level=3), finds the words it does not know and counts each option's uses; the faults are then
/// told in the game's own words, the first one in the line. Response files (@file) and directives are
/// off: a word of the command line never reads a file or changes how the rest is read.
/// </summary>
internal sealed class ShellCommandLine
{
    readonly RootCommand root = new("Junctara");
    readonly List<(Option option, Func<string, string> apply, bool optional)> valued = new();
    readonly List<(Option option, Action set)> flags = new();
    readonly Dictionary<string, Option> byWord = new();

    public ShellCommandLine(ShellOptions o)
    {
        root.Options.Clear();
        root.Directives.Clear();
        Flag("--help", () => o.Help = true, "-h");
        Flag("--headless", () => o.Headless = true);
        Valued("--autoplay", v => ShellOptions.Player(v, o), optional: true);
        Flag("--all", () => o.All = true);
        Valued("--seeds", v => ShellOptions.Count(v, n => o.Seeds = n));
        Valued("--level", v => ShellOptions.ParseLevel(v, o));
        Valued("--scene", v => ShellOptions.Text(v, s => o.Scene = s));
        Valued("--step", v => ShellOptions.Duration(v, ShellOptions.LongestStep, s => o.Step = (float)s));
        Valued("--frames", v => ShellOptions.Count(v, n => o.Frames = n));
        Valued("--seconds", v => ShellOptions.Duration(v, ShellOptions.LongestRun, s => o.Seconds = s));
        Valued("--screenshot", v => ShellOptions.Text(v, s => o.Screenshot = Path.GetFullPath(s)));
        Valued("--seed", v => ShellOptions.Whole(v, n => o.Seed = n));
        Valued("--config-dir", v => ShellOptions.Text(v, s => o.ConfigDir = Path.GetFullPath(s)));
        Flag("--fps-report", () => o.FpsReport = true);
        Valued("--stress", v => ShellOptions.Count(v, n => o.Stress = n));
        Valued("--fuzz", v => ShellOptions.Count(v, n => o.Fuzz = n));
    }

    void Flag(string name, Action set, params string[] aliases)
    {
        var option = new Option<bool>(name, aliases) { Arity = ArgumentArity.Zero };
        root.Options.Add(option);
        byWord[name] = option;
        foreach (var a in aliases) byWord[a] = option;
        flags.Add((option, set));
    }

    /// <summary>An optional value is only taken when the next word is no option; without one, apply gets null.</summary>
    void Valued(string name, Func<string, string> apply, bool optional = false)
    {
        var option = new Option<string>(name) { Arity = ArgumentArity.ZeroOrOne };
        root.Options.Add(option);
        byWord[name] = option;
        valued.Add((option, apply, optional));
    }

    /// <summary>Sets the options read; the fault that comes first in the line, or null.</summary>
    public string Read(IReadOnlyList<string> args)
    {
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var tokens = result.Tokens;
        var faults = new List<(int at, string message)>();
        // A conflict is told before a missing value at the same word.
        AddConflict(tokens, faults);
        foreach (var (at, token) in Unknown(result)) faults.Add((at, $"unknown option '{token}' (try --help)"));
        foreach (var (option, set) in flags)
            if (Uses(tokens, option) is { Count: > 0 } uses)
            {
                if (uses.Count > 1) faults.Add((uses[1], $"{option.Name} is given twice"));
                set();
            }
        foreach (var (option, apply, optional) in valued) ReadValued(tokens, option, apply, optional, faults);
        return faults.Count == 0 ? null : faults.MinBy(f => f.at).message;
    }

    /// <summary>Words that are no option and no option's value; "--" and a bracketed first word (a directive) are unknown here too.</summary>
    IEnumerable<(int, string)> Unknown(ParseResult result)
    {
        var tokens = result.Tokens;
        var unmatched = new Queue<string>(result.UnmatchedTokens);
        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.Type is TokenType.DoubleDash or TokenType.Directive) yield return (i, t.Value);
            else if (t.Type == TokenType.Argument && unmatched.Count > 0 && unmatched.Peek() == t.Value && !IsValue(tokens, i))
            {
                unmatched.Dequeue();
                yield return (i, t.Value);
            }
        }
    }

    /// <summary>A word right after a valued option is its value.</summary>
    bool IsValue(IReadOnlyList<Token> tokens, int i) =>
        i > 0 && OptionAt(tokens, i - 1) is { Arity.MaximumNumberOfValues: > 0 };

    Option OptionAt(IReadOnlyList<Token> tokens, int i) =>
        tokens[i].Type == TokenType.Option && byWord.TryGetValue(tokens[i].Value, out var option) ? option : null;

    List<int> Uses(IReadOnlyList<Token> tokens, Option option)
    {
        var uses = new List<int>();
        for (int i = 0; i < tokens.Count; i++)
            if (OptionAt(tokens, i) == option) uses.Add(i);
        return uses;
    }

    /// <summary>Each use needs its own value; a value that looks like an option is taken for a missing one.</summary>
    void ReadValued(IReadOnlyList<Token> tokens, Option option, Func<string, string> apply, bool optional, List<(int, string)> faults)
    {
        var uses = Uses(tokens, option);
        if (uses.Count > 1) faults.Add((uses[1], $"{option.Name} is given twice"));
        if (uses.Count == 0) return;
        int at = uses[0];
        bool hasValue = at + 1 < tokens.Count && tokens[at + 1].Type == TokenType.Argument &&
            !tokens[at + 1].Value.StartsWith("--", StringComparison.Ordinal);
        if (!hasValue && !optional)
        {
            faults.Add((at, $"{option.Name} needs a value"));
            return;
        }
        string fault = apply(hasValue ? tokens[at + 1].Value : null);
        if (fault != null) faults.Add((at, $"{option.Name}: {fault}"));
    }

    /// <summary>--level picks a scene too: the two together would silently lose one.</summary>
    void AddConflict(IReadOnlyList<Token> tokens, List<(int, string)> faults)
    {
        var level = Uses(tokens, Named("--level"));
        var scene = Uses(tokens, Named("--scene"));
        if (level.Count == 0 || scene.Count == 0) return;
        bool levelFirst = level[0] < scene[0];
        faults.Add((Math.Max(level[0], scene[0]), levelFirst ? "--level and --scene cannot be given together" : "--scene and --level cannot be given together"));
    }

    Option Named(string name) => valued.First(v => v.option.Name == name).option;
}
