namespace Junctara.Results;

/// <summary>The referee of a level: the live cars and the loss causes that cars report.</summary>
public sealed class Rules : Behaviour
{
    public static Rules r;
    /// <summary>Every live car, in the order they started; kept for the whole process.</summary>
    public static readonly List<CarB> Cars = new();

    public bool crashed;

    protected internal override void Start() => r = this;
}
