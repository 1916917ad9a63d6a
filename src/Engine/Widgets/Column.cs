/*
 * Arrange pins each active child's vertical anchors to the top edge and hangs it below the
 * previous one, leaving horizontal placement alone.
 */
namespace Quillarch.Engine;

/// <summary>Stacks its active children from the top, and is as high as they are together.</summary>
public sealed class Column : Image
{
    public float Gap { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    private protected override void Arrange()
    {
        var (top, bottom) = (PaddingTop, PaddingTop);
        foreach (var child in Children.Where(child => child.Active))
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            // Upward is positive: a child 100 high with pivot 0.5 and its top at 20 goes to -70.
            child.AnchoredPosition = child.AnchoredPosition with { Y = -top - (child.Height * (1 - child.Pivot.Y)) };
            bottom = top + child.Height;
            top = bottom + Gap;
        }

        // Uses bottom, not top, so no gap follows the last child.
        Height = bottom + PaddingBottom;
    }
}
