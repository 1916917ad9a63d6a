namespace Quillarch.Engine;

/// <summary>Calls the running behaviours, in the order in which they began to run.</summary>
internal sealed class BehaviourRunner(Stage stage)
{
    private readonly List<Behaviour> listed = [];

    public void Add(Behaviour behaviour)
    {
        if (!behaviour.IsListed)
        {
            behaviour.IsListed = true;
            listed.Add(behaviour);
        }
    }

    public void StartNewcomers()
    {
        listed.RemoveAll(static behaviour => !(behaviour.IsListed = behaviour.IsRunning));
        ForEachRunning(static _ => { });
    }

    public void Step() => ForEachRunning(static behaviour => behaviour.FixedUpdate());

    public void Focus(bool focused) => ForEachRunning(behaviour => behaviour.OnApplicationFocus(focused));

    private void ForEachRunning(Action<Behaviour> call)
    {
        // Those added on the way wait for the next round.
        for (int i = 0, count = listed.Count; i < count; i++)
        {
            var behaviour = listed[i];
            if (behaviour.IsRunning)
            {
                behaviour.StartOnce();
            }

            // Starting may have stopped it.
            if (behaviour.IsRunning)
            {
                stage.Guard(behaviour, call);
            }
        }
    }
}
