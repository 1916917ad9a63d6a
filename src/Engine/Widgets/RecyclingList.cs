namespace Quillarch.Engine;

/// <summary>
/// A scroll view of equally high rows that keeps only the visible ones alive.
/// Its row templates are inactive children of the content, anchored to its top.
/// </summary>
public sealed class RecyclingList : ScrollView
{
    private Dictionary<int, Node> shown = [];
    private List<Node> spare = [];
    private Func<RecyclingList, int, Node?>? provider;

    public float RowHeight { get; set; } = 100;

    public int ItemCount { get; private set; }

    /// <summary>The rows that are alive, by index.</summary>
    public IReadOnlyDictionary<int, Node> ShownItems => shown;

    /// <param name="itemProvider">Gets a row from <see cref="NewItem"/> and fills it; null shows no row.</param>
    public void Init(int itemCount, Func<RecyclingList, int, Node?> itemProvider)
    {
        provider = itemProvider;
        SetItemCount(itemCount);
    }

    /// <summary>The scroll position is kept, as far as the rows reach when the list is next laid out.</summary>
    public void SetItemCount(int count)
    {
        ItemCount = count;
        Content!.Height = count * RowHeight;
    }

    /// <summary>Asks for every visible row again.</summary>
    public void RefreshShownItems()
    {
        Recycle(_ => true);
        Invalidate();
    }

    public void MoveToItem(int index, float offset = 0) => Offset = (index * RowHeight) + offset;

    /// <summary>A row of the named template: one that has scrolled out of sight, still filled, or else a new one.</summary>
    public Node NewItem(string templateName)
    {
        var item = spare.Find(row => row.Name == templateName) ?? Content!.Get<Node>(templateName).Clone();
        spare.Remove(item);
        item.Active = true;
        return item;
    }

    private protected override void Arrange()
    {
        base.Arrange();
        var first = (int)(Offset / RowHeight);
        var end = Math.Min(ItemCount, (int)MathF.Ceiling((Offset + Height) / RowHeight));
        Recycle(index => index < first || index >= end);
        for (var index = first; index < end; index++)
        {
            if (!shown.ContainsKey(index) && provider?.Invoke(this, index) is { } item)
            {
                shown[index] = item;
                item.AnchoredPosition = item.AnchoredPosition with { Y = -(index * RowHeight) - (item.Height * (1 - item.Pivot.Y)) };
            }
        }
    }

    private protected override void OnCopied()
    {
        base.OnCopied();
        (shown, spare, provider) = ([], [], null);
    }

    private void Recycle(Func<int, bool> isGone)
    {
        foreach (var (index, item) in shown)
        {
            if (isGone(index))
            {
                item.Active = false;
                spare.Add(item);
                shown.Remove(index);
            }
        }
    }
}
