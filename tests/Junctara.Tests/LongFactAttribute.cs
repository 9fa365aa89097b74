namespace Junctara.Tests;

/// <summary>A fact that takes minutes: run only with JUNCTARA_LONG=1 (and --filter Category=Long), as CI's long job does.</summary>
public sealed class LongFactAttribute : FactAttribute
{
    public const string Variable = "JUNCTARA_LONG";

    public LongFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = $"long: set {Variable}=1 to run";
    }
}
