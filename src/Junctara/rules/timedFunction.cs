namespace Junctara.Results;

/// <summary>An operation without arguments or result.</summary>
public delegate void myDelegate();

/// <summary>One operation of the rules that runs once in every second, at its own moment of that second.</summary>
public sealed class timedFunction
{
    public myDelegate Delegate;
    public bool executed;

    public timedFunction(myDelegate d) => Delegate = d;
}
