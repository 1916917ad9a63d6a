namespace Quillarch.Device;

/// <summary>
/// Hands the SDKs' reports to the app one by one, with a fixed step between any two. The app's event queue keeps only the last
/// of the like events of a step, so reports that came together would swallow each other.
/// </summary>
internal sealed class ReportQueue(Stage stage)
{
    private const float Gap = 2 * Stage.FixedStep;

    private readonly Queue<Action> waiting = [];

    public void Add(Action report)
    {
        waiting.Enqueue(report);
        if (waiting.Count == 1)
        {
            stage.Root.After(Gap, DeliverFirst);
        }
    }

    private void DeliverFirst()
    {
        // It stays in the queue while it runs, so that the reports which it causes start no second timer.
        stage.Guard(waiting.Peek());
        waiting.Dequeue();
        if (waiting.Count > 0)
        {
            stage.Root.After(Gap, DeliverFirst);
        }
    }
}
