namespace Junctara.Tests.Platform;

/// <summary>Names every box whose contact with one of its object's began, in order.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> entered = new();
    protected internal override void OnTriggerEnter(Collider other) => entered.Add(other.gameObject.name);
}
