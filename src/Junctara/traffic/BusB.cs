namespace Junctara.Traffic;

/// <summary>Marks the bus template.</summary>
public sealed class BusB : Behaviour
{
}
