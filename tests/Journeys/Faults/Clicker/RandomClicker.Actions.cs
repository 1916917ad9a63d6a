/*
 * Supplies the random actions of the clicker. Act draws one by weight and then lets a little time
 * pass, and the actions find their aim through PickTarget, SomePoint or RandomPoint. They reach
 * the app through Do, which notes them first, or through Click, which adds checks around the tap.
 * All draws come from the one seeded random, which the saboteur shares, so adding or reordering a
 * draw changes what a seed leads to.
 */
using System.Numerics;

namespace Quillarch.Journeys.Tests.Faults.Clicker;

internal sealed partial class RandomClicker
{
    private static readonly string[] Texts =
    [
        "a", "e", "st", "ab", "1", "5", "0", "007", "-3", " ", "的", "学习", "小红", "😀", "e\u0301", "%", "_", "'", "\"", "\\", "|",
        "<b>", "</color>", "&=+", "\n", "\t", "\0", "\u202e", new string('长', 700),
    ];

    /// <summary>
    /// Escape has an entry of its own in Act, with its own weight.
    /// </summary>
    private static readonly Key[] EditingKeys = [.. Enum.GetValues<Key>().Where(key => key != Key.Escape)];

    /// <summary>
    /// The table is built anew for each action because two weights depend on the moment: editing
    /// rises from 10 to 500 while a field has the keyboard, and mending counts only while the wire
    /// is broken. Breaking is noted afterwards, since only Break can say what it did.
    /// </summary>
    private void Act()
    {
        (int Weight, Action Do)[] actions =
        [
            (380, ClickTarget),
            (220, Study),
            (60, DoubleClick),
            (40, () => ClickAt(RandomPoint())),
            (40, Drag),
            (30, Wheel),
            (app.Stage.Keyboard.Target is null ? 10 : 500, Edit),
            (12, () => Do("Escape", () => app.Press(Key.Escape))),
            (60, () => Wait(random.NextDouble() * 4)),
            (6, () => Do("days pass", () => app.Clock.Advance(TimeSpan.FromHours(random.Next(8, 50))))),
            (saboteur.IsActive ? 60 : 0, () => Do("mend the wire", saboteur.Mend)),
            (25, () => Note(saboteur.Break())),
            (15, () => Do("draw", () => app.Render().Dispose())),
            (3, GoHome),
        ];
        var drawn = random.Next(actions.Sum(action => action.Weight));
        // Each weight is taken off until the number falls below zero. A draw of 400 leaves 20
        // after ClickTarget's 380, and Study's 220 takes it below, so Study runs. A weight of 0
        // cannot be chosen, and as the draw is less than the sum, some action is found.
        actions.First(action => (drawn -= action.Weight) < 0).Do();

        // Often the next action falls into an animation.
        app.Advance(Pick([0, 0.02, 0.1, 0.3, 0.7]));
    }

    private void ClickTarget()
    {
        if (PickTarget() is { } target)
        {
            Click(target);
        }
        else
        {
            Wait(1);
        }
    }

    private void Study()
    {
        // Click is handed over so that the student's clicks are noted and checked like the others.
        if (!new Student(app, world.Wire, Click).TryStep())
        {
            ClickTarget();
        }
    }

    private void DoubleClick()
    {
        var point = SomePoint();
        // This uses Do and not Click, which would settle the app between the two taps.
        Do($"double click {NameAt(point)}", () => app.Tap(point));

        // Either before any reply can have come, or on whatever has appeared since.
        app.Advance(Pick([0, 0.1]));
        // The first tap may have brought up something else at this point, so it is looked up again
        // before the second.
        if (!IsRash(app.Stage.Pointer.HitTest(point)))
        {
            app.Tap(point);
        }
    }

    private void ClickAt(Vector2 point) => Click(point, NameAt(point));

    private void Drag()
    {
        var from = SomePoint();
        // The first choice is a press that does not move, and the last a mostly vertical drag for
        // lists, which may end outside the stage.
        var to = Pick([from, RandomPoint(), from + new Vector2(0, random.Next(-1500, 1500))]);
        Do($"drag from {NameAt(from)} to {to}", () => app.Drag(from, to, Pick([0.02, 0.2, 1.2])));
    }

    private void Wheel()
    {
        // Notches run from -12 to 8, so on balance lists are scrolled down towards their end.
        var (point, notches) = (SomePoint(), random.Next(-12, 9));
        Do($"wheel {notches} over {NameAt(point)}", () => app.Stage.Pointer.Wheel(point, notches));
    }

    private void Edit()
    {
        var (text, key, keyboard) = (Pick(Texts), Pick(EditingKeys), app.Stage.Keyboard);
        // Half of the draws type, one in eight composes and three in eight press a key.
        switch (random.Next(8))
        {
            case < 4:
                // Escaping keeps line breaks and control characters out of the notes, and eight
                // characters are enough to tell the long text.
                Do($"type {Uri.EscapeDataString(text[..Math.Min(8, text.Length)])}", () => keyboard.Type(text));
                break;
            case 4:
                var composition = Pick(["", "x", "xue'xi", "学xi"]);
                Do($"compose {composition}", () => keyboard.Compose(composition, random.Next(composition.Length + 1)));
                break;
            default:
                Do($"press {key}", () => app.Press(key, shift: random.Next(3) == 0));
                break;
        }
    }

    private void Wait(double seconds) => Do($"wait {seconds:0.00} s", () => app.Advance(seconds));

    private void Do(string what, Action action)
    {
        // Noted before it runs, so that an action that throws is the last one in the failure's
        // list.
        Note(what);
        action();
    }

    /// <summary>First a kind of button and then one of the kind, or a calendar's thirty days would crowd out the rest.</summary>
    private Node? PickTarget()
    {
        // ToArray fixes the result: IsRash rolls dice, and going through the query again could
        // give other targets.
        var kinds = app.Targets().Where(node => !IsRash(node)).GroupBy(KindOf).ToArray();
        return kinds.Length == 0 ? null : Pick(Pick(kinds).ToArray());

        // Dropping all but letters puts names that differ only in a number into one kind, as
        // "day_1" and "day_2" both become "day".
        static string KindOf(Node node) => node.Name.Length == 1 ? "key" : string.Concat(node.Name.Where(char.IsLetter));
    }

    // Quitting and wiping the account are mostly passed over, so that a run gets deep and the account grows.
    private bool IsRash(Node? node) =>
        node is not null && (app.Quits(node) || app.Confirms(node, "清空所有")) && random.Next(20) > 0;

    private Vector2 SomePoint() => PickTarget() is { } target ? StageDriver.MiddleOf(target) : RandomPoint();

    private Vector2 RandomPoint() => new Vector2(random.NextSingle(), random.NextSingle()) * app.Stage.Root.Size;

    private string NameAt(Vector2 point) => app.Stage.Pointer.HitTest(point)?.Path ?? $"{point}";

    /// <summary>
    /// The array must not be empty, which is why PickTarget checks its kinds first.
    /// </summary>
    private T Pick<T>(T[] items) => items[random.Next(items.Length)];
}
