namespace Quillarch.Engine;

/// <summary>Plays the tweens of a stage.</summary>
public sealed class Tweener(Stage stage)
{
    // After a suspend, an endless tween must not replay every loop that it missed.
    private const double MaxAdvance = 1;

    private readonly List<Tween> playing = [];

    /// <summary>Whether something is in motion, so that the host should tick at the display's rate.</summary>
    public bool IsAnimating => playing.Exists(tween => tween.IsMoving);

    public Tween Start(Node node)
    {
        var tween = new Tween(node, stage.Time);
        playing.Add(tween);
        return tween;
    }

    public void StopAll(Node node) => playing.FindAll(tween => tween.Node == node).ForEach(tween => tween.Stop());

    internal void Advance()
    {
        var now = stage.Time;

        // Tweens started by a callback get their first turn in the next tick.
        for (int i = 0, count = playing.Count; i < count; i++)
        {
            var tween = playing[i];
            var seconds = Math.Min(now - tween.LastAdvanced, MaxAdvance);
            tween.LastAdvanced = now;
            try
            {
                tween.Advance(seconds);
            }
            catch (Exception exception)
            {
                tween.Stop();
                stage.Log.Fault(exception);
            }
        }

        playing.RemoveAll(static tween => !tween.IsPlaying);
    }
}
