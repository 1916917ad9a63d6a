using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;

namespace Quillarch.Engine.Support;

/// <summary>
/// Runs a stage without a display under a manual clock, and uses it as a person would: through real hit-testing.
/// Paths start at the stage's root: "MainPage/bg/book_bg/btn_learn".
/// </summary>
public class StageDriver
{
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public StageDriver(FakeTimeProvider? clock = null)
    {
        Clock = clock ?? new FakeTimeProvider();
        var assets = new AssetStore(Path.Combine(AppContext.BaseDirectory, "assets"));
        Stage = new Stage(new Vector2(750, 1334), Host, Clock, Host, assets, Host);
    }

    public TestHost Host { get; } = new();
    public FakeTimeProvider Clock { get; }
    public Stage Stage { get; }

    /// <summary>While on, the clock stands still until background work has come back. Turn it off to see a slow server.</summary>
    public bool WaitsForBackgroundWork { get; set; } = true;

    /// <summary>How much of the background work is being held up on purpose, and is not waited for.</summary>
    protected virtual int StalledWork => 0;

    public T Get<T>(string path) where T : class => Stage.Root.Get<T>(path);

    public string TextOf(string path) => Get<Text>(path).Value;

    public bool IsShown(string path) => Stage.Root.Find(path) is { IsShown: true };

    /// <summary>Lets time pass, one fixed step at a time.</summary>
    public void Advance(double seconds = Stage.FixedStep)
    {
        for (var steps = Math.Round(seconds / Step.TotalSeconds); steps > 0; steps--)
        {
            Clock.Advance(Step);
            Settle();
        }
    }

    /// <summary>Lets time pass until a condition holds.</summary>
    public void Until(Func<bool> condition, double seconds = 20, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Settle();
        for (var deadline = Stage.Time + seconds; !condition(); Advance())
        {
            if (Stage.Time > deadline)
            {
                throw Failure($"Still not true after {seconds} s: {what}.");
            }
        }
    }

    public void UntilShown(string path) => Until(() => IsShown(path), what: $"\"{path}\" is shown");

    public void UntilGone(string path) => Until(() => !IsShown(path), what: $"\"{path}\" is gone");

    /// <summary>Whether a click in the middle of a node would reach it.</summary>
    public bool CanClick(Node node)
    {
        Stage.Layout();
        var middle = MiddleOf(node);
        return node.IsShown && Stage.Root.Contains(middle)
            && Stage.Pointer.HitTest(middle)?.SelfAndAncestors().Contains(node) == true;
    }

    /// <summary>Waits until the node can be clicked, and clicks it.</summary>
    public void Click(string path)
    {
        Until(() => Stage.Root.Find(path) is { } node && CanClick(node), what: $"\"{path}\" can be clicked");
        Click(Get<Node>(path));
    }

    public void Click(Node node)
    {
        Until(() => CanClick(node), what: $"\"{node.Path}\" can be clicked");
        Tap(MiddleOf(node));
        Settle();
    }

    /// <summary>Presses and releases at a world point, and waits for nothing: two in a row are a double click.</summary>
    public void Tap(Vector2 point)
    {
        Stage.Pointer.Down(point);
        Stage.Pointer.Up(point);
    }

    /// <summary>Drags in even steps and lets go while still moving.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.2)
    {
        Stage.Pointer.Down(from);
        var steps = (int)Math.Ceiling(seconds / Step.TotalSeconds);
        for (var step = 1; step <= steps; step++)
        {
            Advance();
            Stage.Pointer.Move(Vector2.Lerp(from, to, (float)step / steps));
        }

        Stage.Pointer.Up(to);
    }

    /// <summary>Turns the wheel over a node (positive is upward) and waits for the scrolling to end.</summary>
    public void Wheel(string path, float notches)
    {
        Stage.Pointer.Wheel(MiddleOf(Get<Node>(path)), notches);
        Advance(0.2);
    }

    public void Type(string text)
    {
        Stage.Keyboard.Type(text);
        Settle();
    }

    public void Press(Key key, bool shift = false, bool shortcut = false)
    {
        Stage.Keyboard.Down(key, shift, shortcut);
        Stage.Keyboard.Up(key);
        Advance();
    }

    /// <summary>Presses a letter key, which goes to no field: a focused one gets its letter by <see cref="Type"/>.</summary>
    public void Press(char letter)
    {
        Stage.Keyboard.Letter(letter);
        Advance();
    }

    public SKBitmap Render()
    {
        var bitmap = new SKBitmap(Stage.ScreenWidth, Stage.ScreenHeight);
        using var canvas = new SKCanvas(bitmap);
        Stage.Draw(canvas);
        return bitmap;
    }

    public void SavePng(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var bitmap = Render();
        using var stream = File.Create(file);
        bitmap.Encode(stream, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Ticks, without moving the clock, until nothing is under way in the background.</summary>
    public void Settle()
    {
        Stage.Tick();
        var began = Stopwatch.GetTimestamp();
        while (WaitsForBackgroundWork && Stage.BackgroundWork > StalledWork)
        {
            // Work that becomes stalled wakes nobody, hence the short wait.
            if (!Host.Woken.Wait(5) && Stopwatch.GetElapsedTime(began) > Patience)
            {
                throw Failure("Background work never came back.");
            }

            Stage.Tick();
        }

        Stage.Layout();
    }

    public static Vector2 MiddleOf(Node node) => node.WorldPointAt(new Vector2(0.5f));

    private TimeoutException Failure(string message)
    {
        var shown = Stage.Root.Children.Where(node => node.IsShown).OrderBy(node => node.SortingOrder).Select(node => node.Name);
        return new TimeoutException($"{message} Shown: {string.Join(", ", shown)}.\n{string.Join('\n', Host.Faults)}");
    }
}
