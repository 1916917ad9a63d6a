namespace Quillarch.App.Shell;

/// <summary>Holds a page's rows for a recycling list, and passes the list's requests on to the page's row builder.</summary>
public sealed class GDynamicScroll : Behaviour
{
    public RecyclingList mLoopListView = null!;
    public OnGetItemByIndexCb? OnGetItemByIndexCbFunc;

    private List<GDynamicScrollData> mDataList = [];
    private bool isInit;

    public delegate Node? OnGetItemByIndexCb(RecyclingList listView, int index);

    public int mTotalInsertedCount { get; private set; }

    public void setInitDatas(List<GDynamicScrollData> datas) => mDataList = datas;

    public void init()
    {
        isInit = true;
        mLoopListView.Init(mDataList.Count, OnGetItemByIndex);
    }

    public GDynamicScrollData getDGScrollData(int index) => mDataList[index];

    /// <summary>
    /// Shows one row for each key: the first time by setting the list up, later at the scroll position that it has.
    /// </summary>
    public void Fill(IEnumerable<string> keys, OnGetItemByIndexCb rowBuilder)
    {
        OnGetItemByIndexCbFunc = rowBuilder;
        setInitDatas([.. keys.Select(key => new GDynamicScrollData { simple_flag_1 = key })]);
        if (isInit)
        {
            Refresh();
        }
        else
        {
            init();
        }
    }

    public void Append(GDynamicScrollData row) => mDataList.Add(row);

    public void InsertAtFront(GDynamicScrollData row)
    {
        mDataList.Insert(0, row);
        mTotalInsertedCount++;
    }

    public void MoveToTop() => mLoopListView.MoveToItem(0);

    public void Refresh()
    {
        mLoopListView.SetItemCount(mDataList.Count);
        mLoopListView.RefreshShownItems();
    }

    private Node? OnGetItemByIndex(RecyclingList listView, int index)
    {
        if (mDataList.ElementAtOrDefault(index) is null)
        {
            return null;
        }

        if (OnGetItemByIndexCbFunc is null)
        {
            Log.Error("unset this func");
        }

        return OnGetItemByIndexCbFunc?.Invoke(listView, index);
    }
}
