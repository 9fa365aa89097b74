namespace Junctara.Content;

/// <summary>
/// One music track being mixed: a dry bus and two sends, a room reverb and an echo in time with
/// the tempo, summed when the track is finished.
/// </summary>
public sealed class MusicMix
{
    public readonly float[] dry, verb, echo;
    public readonly float bpm;

    public MusicMix(float seconds, float bpm)
    {
        int n = Synth.Index(seconds);
        dry = new float[n];
        verb = new float[n];
        echo = new float[n];
        this.bpm = bpm;
    }

    public int Length => dry.Length;
    public float BeatSeconds => 60f / bpm;

    public void Add(int i, float x, float verbSend, float echoSend)
    {
        dry[i] += x;
        verb[i] += x * verbSend;
        echo[i] += x * echoSend;
    }

    /// <summary>The dry bus with the reverb and a dotted-eighth echo mixed back in, rumble below 30 Hz removed.</summary>
    public float[] Sum()
    {
        var reverb = new Reverb();
        var delay = new EchoLine(Synth.Index(BeatSeconds * 0.75f), 0.38f);
        var rumble = Biquad.HighPass(30f);
        var output = new float[Length];
        for (int i = 0; i < Length; i++)
        {
            float wet = reverb.Process(verb[i] + delay.Process(echo[i]) * 0.25f);
            output[i] = rumble.Process(dry[i] + delay.Last + wet * 0.35f);
        }
        return output;
    }
}
