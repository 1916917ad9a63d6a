/*
 * Finds the node under a point and follows one press from Down to Up. The nearest drag target
 * around the hit is offered the press first, and a click handler gets it only if the target does
 * not use it up. Moving past the threshold takes the press from the handler and gives the moves to
 * the target. Up clicks only if the handler is still held and is found again under the release
 * point.
 */
namespace Quillarch.Engine;

/// <summary>Routes the mouse, or the first finger, to what lies under it. Points are in world space.</summary>
public sealed class Pointer(Stage stage)
{
    private const float DragThreshold = 14;
    /// <summary>
    /// Wheel flips the sign, so two notches towards the top reach the target as -260.
    /// </summary>
    private const float UnitsPerNotch = 130;

    private IPointerHandler? pressed;
    private IDragTarget? dragTarget;
    private Vector2 pressPoint;
    private bool dragging;
    private bool exited;

    /// <summary>The topmost node that takes the pointer at <paramref name="point"/>.</summary>
    public Node? HitTest(Vector2 point)
    {
        // Lays the stage out first, so that the test uses current bounds.
        stage.Layout();
        return stage.Layers.Visible().Reverse().Select(layer => HitTest(layer, point)).FirstOrDefault(hit => hit is not null);
    }

    public void Down(Vector2 point) => stage.Guard(() =>
    {
        // Ends a press whose Up never came, so its handler and target are not left held.
        Cancel();
        var hit = HitTest(point);
        (pressPoint, dragging, exited) = (point, false, false);
        dragTarget = hit?.SelfAndAncestors().OfType<IDragTarget>().FirstOrDefault();
        if (dragTarget?.Press(point) != true)
        {
            pressed = HandlerAround(hit);
            pressed?.OnPointerDown();
        }
    });

    public void Move(Vector2 point) => stage.Guard(() =>
    {
        if (!dragging && dragTarget is { CanDrag: true } && Vector2.Distance(point, pressPoint) > DragThreshold)
        {
            // Letting go of the handler here is what prevents a click at the end of the drag.
            dragging = true;
            ReleasePressed();
        }

        if (dragging && dragTarget is Node { IsShown: true })
        {
            dragTarget.Drag(point);
        }
        else if (!exited && pressed is Behaviour { IsRunning: true } behaviour && !behaviour.Node.Contains(point))
        {
            // Exit is told once per press. The handler stays held, so coming back and releasing
            // over it still clicks.
            exited = true;
            pressed.OnPointerExit();
        }
    });

    public void Up(Vector2 point) => stage.Guard(() =>
    {
        // Cancel clears the field, so the handler is kept here. It gets OnPointerUp before
        // OnPointerClick.
        var handler = pressed;
        Cancel();
        if (handler is not null && handler == HandlerAround(HitTest(point)))
        {
            handler.OnPointerClick();
        }
    });

    /// <summary>Turns the wheel; positive notches lead towards the top of the content.</summary>
    public void Wheel(Vector2 point, float notches) => stage.Guard(() =>
        _ = HitTest(point)?.SelfAndAncestors().OfType<IDragTarget>().Any(target => target.Wheel(-notches * UnitsPerNotch)));

    private void Cancel()
    {
        // The fields are cleared before the calls. Release goes to a shown target even if no drag
        // began, since it was offered the press.
        var target = dragTarget;
        (dragTarget, dragging) = (null, false);
        if (target is Node { IsShown: true })
        {
            target.Release();
        }

        ReleasePressed();
    }

    private void ReleasePressed()
    {
        var handler = pressed;
        pressed = null;
        if (handler is Behaviour { Node.IsDestroyed: false })
        {
            handler.OnPointerUp();
        }
    }

    private static Node? HitTest(Node node, Vector2 point)
    {
        // This rules out the children too, not just the node.
        if (node.IgnoresPointer || (node.Clips && !node.Contains(point)))
        {
            return null;
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            // Later children are tried first, as they lie on top. Those with a sorting order are
            // skipped, because they count as layers of their own.
            if (node.Children[i] is { Active: true, SortingOrder: null } child
                && (!node.CullsChildren || child.Contains(point))
                && HitTest(child, point) is { } hit)
            {
                return hit;
            }
        }

        // A blocking layer blocks the whole screen, also while it is popping in at a smaller scale.
        var blocksScreen = node is { Blocks: true, SortingOrder: not null };
        var takesPointer = node.Blocks || node is IDragTarget || HandlerOn(node) is not null;
        return blocksScreen || (takesPointer && node.Contains(point)) ? node : null;
    }

    private static IPointerHandler? HandlerOn(Node node) =>
        node.Behaviours.Where(behaviour => behaviour.IsRunning).OfType<IPointerHandler>().FirstOrDefault();

    private static IPointerHandler? HandlerAround(Node? hit)
    {
        // A blocking node is still asked itself, but the search stops there, so a press on a panel
        // does not click what contains it.
        for (var node = hit; node is not null; node = node.Blocks ? null : node.Parent)
        {
            if (HandlerOn(node) is { } handler)
            {
                return handler;
            }
        }

        return null;
    }
}
