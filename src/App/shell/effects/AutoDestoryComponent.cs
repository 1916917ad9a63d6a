/*
 * Subtracts a fixed step from destory_time on each FixedUpdate, and on the first step that finds
 * it used up runs the callback, then hides or destroys the node.
 */
namespace Quillarch.App.Shell;

/// <summary>Destroys its node, or just hides it, when a countdown ends. It fires once.</summary>
public sealed class AutoDestoryComponent : Behaviour
{
    public float destory_time = 5;
    public bool isJustEnable;
    public Action? _callback;
    public bool isDestory;

    public void setCallback(Action? cb) => _callback = cb;

    protected override void Awake() => isDestory = false;

    protected override void FixedUpdate()
    {
        // After firing, isDestory keeps later steps in this branch, so a hidden node that is shown
        // again does not fire twice.
        if (isDestory || destory_time > 0)
        {
            destory_time -= Stage.FixedStep;
            return;
        }

        isDestory = true;
        _callback?.Invoke();
        if (isJustEnable)
        {
            Node.Active = false;
        }
        else
        {
            Node.Destroy();
        }
    }
}
