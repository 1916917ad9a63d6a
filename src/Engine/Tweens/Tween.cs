namespace Quillarch.Engine;

/// <summary>A sequence of timed steps, played from the moment it is made. It ends with its node.</summary>
public sealed class Tween
{
    private readonly List<Step> steps = [];
    private Action<float>? apply;
    private int index;
    private int loopsLeft = 1;
    private double elapsed;
    private bool stopped;

    internal Tween(Node node, double now) => (Node, LastAdvanced) = (node, now);

    public Node Node { get; }

    public bool IsPlaying => !stopped && !Node.IsDestroyed;

    /// <summary>Playing, and not merely waiting.</summary>
    internal bool IsMoving => IsPlaying && index < steps.Count && steps[index].Ease is not null;

    internal double LastAdvanced { get; set; }

    /// <summary>Undoes what a step must not leave behind when it is stopped halfway.</summary>
    internal Action? Stopped { get; set; }

    /// <summary>Adds a step. <paramref name="begin"/> runs when its turn comes, and gives what applies the eased progress.</summary>
    public Tween Over(float seconds, Func<Action<float>> begin, Func<float, float>? ease = null) =>
        Add(new Step(seconds, begin, ease ?? Ease.OutQuad));

    public Tween Wait(float seconds) => Add(new Step(seconds, () => _ => { }, null));

    public Tween Then(Action callback) => Add(new Step(0, () => _ => callback(), null));

    /// <summary>Plays the sequence <paramref name="count"/> times: 0 counts as once, -1 as without end.</summary>
    public Tween Loops(int count)
    {
        loopsLeft = count == 0 ? 1 : count;
        return this;
    }

    public void Stop()
    {
        if (!stopped)
        {
            stopped = true;
            Stopped?.Invoke();
        }
    }

    internal void Advance(double seconds)
    {
        elapsed += seconds;
        while (IsPlaying)
        {
            if (index == steps.Count)
            {
                index = 0;
                if (--loopsLeft == 0)
                {
                    Stop();
                }

                // A loop that takes no time gets one round a tick.
                if (steps.TrueForAll(step => step.Seconds <= 0))
                {
                    return;
                }
            }
            else if (!AdvanceStep(steps[index]))
            {
                return;
            }
        }
    }

    private bool AdvanceStep(Step step)
    {
        const double Rounding = 1e-6;
        apply ??= step.Begin();
        if (elapsed + Rounding < step.Seconds)
        {
            apply(step.Ease?.Invoke((float)(elapsed / step.Seconds)) ?? 0);
            return false;
        }

        var finish = apply;
        (apply, elapsed) = (null, Math.Max(0, elapsed - step.Seconds));
        index++;
        finish(1);
        return true;
    }

    private Tween Add(Step step)
    {
        steps.Add(step);
        return this;
    }

    private sealed record Step(float Seconds, Func<Action<float>> Begin, Func<float, float>? Ease);
}
