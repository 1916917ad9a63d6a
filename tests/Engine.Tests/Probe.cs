/*
 * Keeps a word for each engine callback in the order of arrival, so that tests can compare whole
 * sequences such as "awake enable". Take empties the list, so the next comparison starts afresh,
 * while Count leaves it as it is. Templates can fill the public properties, as with number="7".
 */
namespace Quillarch.Engine.Tests;

/// <summary>Notes every call that a behaviour gets.</summary>
public sealed class Probe : Behaviour, IPointerHandler
{
    private readonly List<string> calls = [];

    public event Action<string>? Called;

    public int Number { get; set; }
    public Node? Target { get; set; }
    public SKPath? Icon { get; set; }

    /// <summary>The calls since it was last asked, joined by spaces.</summary>
    public string Take()
    {
        var taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    public int Count(string call) => calls.Count(other => other == call);

    public void OnPointerClick() => Note("click");

    public void OnPointerDown() => Note("down");

    public void OnPointerUp() => Note("up");

    public void OnPointerExit() => Note("exit");

    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");

    protected override void Start() => Note("start");

    /// <summary>
    /// A step in which Escape counts as released is noted as "escape" in place of "step".
    /// </summary>
    protected override void FixedUpdate() => Note(Stage.Keyboard.EscapeReleased ? "escape" : "step");

    protected override void OnApplicationFocus(bool focused) => Note(focused ? "focus" : "blur");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    /// <summary>
    /// The call is listed before the event is raised, so it counts even when a handler throws or
    /// destroys the node.
    /// </summary>
    private void Note(string call)
    {
        calls.Add(call);
        Called?.Invoke(call);
    }
}
