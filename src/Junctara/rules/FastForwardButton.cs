namespace Junctara.Results;

/// <summary>The button <see cref="SceneContract.Name.FF"/>: once few enough cars are left, it sends all of them off the map at once.</summary>
public sealed class FastForwardButton : Behaviour
{
    /// <summary>The fast-forward was taken in this level; the key does not take it twice.</summary>
    public bool taken;

    public void FastForward()
    {
        taken = true;
        foreach (var car in Rules.Cars.ToArray()) car.InitFastForwardExit();
        MoveOut();
        if (GlobalVariables.sounds)
        {
            var source = GetComponent<AudioSource>();
            if (source != null) source.Play();
        }
        Input.ResetInputAxes();
    }

    public void MoveOut() => GetComponent<TweenPosition>().Play(new Vector2(-61f, 0f));
}
