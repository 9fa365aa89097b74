namespace Junctara.Traffic;

/// <summary>Marks the truck template.</summary>
public sealed class truckB : Behaviour
{
}
