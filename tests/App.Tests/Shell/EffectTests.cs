using SkiaSharp;

namespace Quillarch.App.Tests.Shell;

public sealed class EffectTests : InstalledAppTest
{
    [FreshFact]
    public void A_countdown_that_only_hides_fires_once_even_if_shown_again()
    {
        var calls = 0;
        var node = Put(new AutoDestoryComponent { destory_time = 0, isJustEnable = true, _callback = () => calls++ }).Node;
        App.Advance();
        Assert.Equal((1, false), (calls, node.Active));

        node.Active = true;
        App.Advance(1);
        Assert.Equal((1, true), (calls, node.IsShown));
    }

    [FreshFact]
    public void A_swing_turns_one_step_beyond_its_limit_on_either_side()
    {
        var node = Put(new GameRotateComponent { isAutoBack = true, back_angle = 10, type = "z" }).Node;
        var angles = new List<float>();
        for (var step = 0; step < 7; step++)
        {
            App.Advance();
            angles.Add(node.Rotation.Z);
        }

        Assert.Equal([10, 20, 10, 0, -10, -20, -10], angles);
    }

    [FreshFact]
    public void Collected_items_fly_to_their_target_vanish_and_report_once()
    {
        var holder = App.Stage.Root.Add(new Node());
        var effect = holder.Add(new Image()).Attach(new CollectDropItemsComponent());
        var calls = 0;
        effect.showDropEff(holder.WorldPosition + new Vector2(50), "", 0, () => calls++);
        Assert.InRange(holder.Children.Count(child => child.IsShown), 5, 7);

        App.Until(() => holder.Children.Count == 1);
        Assert.Equal(1, calls);
    }

    [FreshFact]
    public void A_property_bag_keeps_one_callback_an_event_for_as_long_as_its_node_lives()
    {
        var heard = new List<string>();
        var bag = Put(new GameObjctProperty());
        bag.setEventListen("e", payload => heard.Add($"old {payload}"));
        bag.setEventListen("e", payload => heard.Add($"new {payload}"));
        GameEventManager.DispatchEvent("e", 1);
        bag.Node.Destroy();
        GameEventManager.DispatchEvent("e", 2);

        Assert.Equal(["new 1"], heard);
    }

    [FreshTheory]
    [InlineData(true, false, 13)]
    [InlineData(false, false, 14)]
    [InlineData(true, true, 15)]
    public void Particles_and_nested_layers_sort_just_above_the_highest_layer_around(bool particles, bool onTop, int order)
    {
        var node = App.Stage.Root.Add(new Node { SortingOrder = 12 }).Add(new Node { SortingOrder = 5 }).Add(new Node());
        var sparks = node.Attach(new Sparks());
        node.Attach(new ParticalDepth { isPartical = particles, isCanvas = !particles, isOnTheCanvas = onTop });
        App.Settle();

        Assert.Equal((order, true), (node.SortingOrder, sparks.IsCleared));
    }

    [FreshFact]
    public void A_gradient_multiplies_each_corner_by_the_colours_of_its_edges()
    {
        var gradient = new TextGradient { direction = TextGradient.DIRECTION.Both };
        List<Vertex> corners =
            [new(new(-5, 5), SKColors.White), new(new(5, 5), SKColors.Gray), new(new(5, -5), SKColors.White)];
        gradient.ModifyMesh(corners);

        Assert.Equal([SKColors.Red, SKColors.Navy, SKColors.Black], corners.Select(corner => corner.Color));
    }

    private sealed class Sparks : Behaviour, IParticleEffect
    {
        public float Duration => 1;
        public bool IsCleared { get; private set; }

        public void Clear() => IsCleared = true;
    }
}
