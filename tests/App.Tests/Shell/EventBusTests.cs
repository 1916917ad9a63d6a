using static Quillarch.App.Shell.GameEventManager;

namespace Quillarch.App.Tests.Shell;

public sealed class EventBusTests
{
    private readonly List<string> heard = [];

    [FreshFact]
    public void Listeners_run_in_order_once_for_each_time_they_were_added()
    {
        AddEventListener("e", A);
        AddEventListener("e", B);
        AddEventListener("e", A);
        AddOnlyEventListener("e", B);
        DispatchEvent("e", 1);
        RemoveEventListner("e", A);
        DispatchEvent("e", 2);

        Assert.Equal(["A1", "B1", "A1", "A2", "B2"], heard);
    }

    [FreshFact]
    public void A_change_of_listeners_during_a_dispatch_counts_from_the_next()
    {
        AddEventListener("e", _ =>
        {
            RemoveEventListner("e", A);
            AddEventListener("e", B);
        });
        AddEventListener("e", A);
        DispatchEvent("e", 1);
        DispatchEvent("e", 2);

        Assert.Equal(["A1", "B2"], heard);
    }

    [FreshFact]
    public void An_event_reaches_only_listeners_of_its_bus_its_variant_and_its_exact_shape()
    {
        AddEventListener("sync", A);
        AddMainThreadEventListener("queued", A);
        BaseModelEventManager.addEventListen<object?>("sync", B);

        DispatchMainThreadEvent("sync", 1);
        DispatchEvent("queued", 2);
        BaseModelEventManager.Dispatch<object?>("sync", 3);
        BaseGEManager.Dispatch<JsonNode>("sync", 4);
        BaseGEManager.Dispatch("sync");
        BaseGEManager.EventUpdate();

        Assert.Equal(["B3"], heard);
    }

    [FreshFact]
    public void A_listener_of_another_shape_takes_the_name_over_on_the_global_bus_but_not_on_the_model_bus()
    {
        BaseGEManager.addEventListen("e", () => heard.Add("old global"));
        BaseGEManager.addEventListen<object?>("e", A);
        BaseModelEventManager.addEventListen("e", () => heard.Add("old model"));
        BaseModelEventManager.addEventListen<object?>("e", B);

        BaseGEManager.Dispatch("e");
        BaseGEManager.Dispatch<object?>("e", 1);
        BaseModelEventManager.Dispatch("e");
        BaseModelEventManager.Dispatch<object?>("e", 1);

        Assert.Equal(["A1", "old model"], heard);
    }

    [FreshFact]
    public void An_emptied_name_of_the_model_bus_takes_no_listener_until_it_has_been_dispatched()
    {
        BaseModelEventManager.addEventListen<object?>("e", A);
        BaseModelEventManager.removeEventListen<object?>("e", A);
        foreach (var round in new[] { 1, 2 })
        {
            BaseModelEventManager.addEventListen<object?>("e", B);
            BaseModelEventManager.Dispatch<object?>("e", round);
        }

        Assert.Equal(["B2"], heard);
    }

    [FreshFact]
    public void An_event_queued_again_keeps_its_place_and_is_delivered_once_with_the_last_payload()
    {
        AddMainThreadEventListener("a", A);
        AddMainThreadEventListener("b", B);
        DispatchMainThreadEvent("a", 1);
        DispatchMainThreadEvent("b", 2);
        DispatchMainThreadEvent("a", 3);
        Assert.Empty(heard);

        BaseGEManager.EventUpdate();
        BaseGEManager.EventUpdate();
        Assert.Equal(["A3", "B2"], heard);
    }

    [FreshFact]
    public void An_event_queued_during_a_drain_waits_for_the_next()
    {
        AddMainThreadEventListener("first", _ => DispatchMainThreadEvent("second", 1));
        AddMainThreadEventListener("second", B);
        DispatchMainThreadEvent("first");

        BaseGEManager.EventUpdate();
        Assert.Empty(heard);
        BaseGEManager.EventUpdate();
        Assert.Equal(["B1"], heard);
    }

    [FreshFact]
    public void A_queued_event_reaches_only_those_who_listened_when_it_was_queued_and_still_do()
    {
        AddMainThreadEventListener("e", A);
        AddMainThreadEventListener("e", B);
        DispatchMainThreadEvent("e", 1);
        RemoveMainThreadEventListener("e", A);
        AddMainThreadEventListener("e", _ => heard.Add("late"));

        BaseGEManager.EventUpdate();
        Assert.Equal(["B1"], heard);
    }

    [FreshFact]
    public void A_queued_event_whose_listener_fails_leaves_the_queue_and_those_behind_it_follow()
    {
        AddMainThreadEventListener("bad", _ => throw new InvalidOperationException());
        AddMainThreadEventListener("good", A);
        DispatchMainThreadEvent("bad");
        DispatchMainThreadEvent("good", 1);

        Assert.Throws<InvalidOperationException>(BaseGEManager.EventUpdate);
        Assert.Empty(heard);
        BaseGEManager.EventUpdate();
        Assert.Equal(["A1"], heard);
    }

    private void A(object? payload) => heard.Add($"A{payload}");

    private void B(object? payload) => heard.Add($"B{payload}");
}
