namespace Junctara.Events;

/// <summary>Removes a hazard explosion effect once it has burnt out.</summary>
public sealed class RedExplosionRemover : Behaviour
{
    const float Lifetime = 5f;

    public float delayTime;

    protected internal override void Update()
    {
        delayTime += Time.smoothDeltaTime;
        if (delayTime > Lifetime) Destroy(gameObject);
    }
}
