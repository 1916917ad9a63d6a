namespace Quillarch.App.Shell;

/// <summary>Scatters copies of its image and flies them to a point.</summary>
public sealed class CollectDropItemsComponent : Behaviour
{
    private const float SecondsPerUnit = 0.04f;

    private Image? img;

    /// <param name="countx">0 or less for five to seven.</param>
    /// <param name="finishCB">Runs when the copy that was made last has arrived.</param>
    public void showDropEff(Vector2 pos, string item_key, int countx, Action? finishCB)
    {
        img ??= Node.Get<Image>(".");
        img.Active = false;
        var origin = img.WorldPosition;
        for (var left = countx > 0 ? countx : Random.Shared.Next(5, 8); left > 0; left--)
        {
            var (a, b) = (Random.Shared.Next(-10, 10), Random.Shared.Next(-10, 10));
            var distance = Vector2.Distance(origin + new Vector2(a / 2, b / 2), pos);
            var arrived = left == 1 ? finishCB : null;
            var clone = img.Clone();
            clone.Active = true;
            clone.Animate().MoveInWorld(origin + new Vector2(a, b), 0.5f).MoveInWorld(pos, distance * SecondsPerUnit).Then(() =>
            {
                clone.Destroy();
                arrived?.Invoke();
            });
        }
    }
}
