/*
 * Checks what a server reply does when the view that asked for it has gone, or when it comes late
 * or not at all. The wire to the test server can hold a reply until the using block ends, or cut
 * the request so that it fails. The user is added before the signed-in launch, which needs an
 * account to sign in with.
 */
namespace Quillarch.App.Tests.Framework;

public sealed class LateReplyTests : IDisposable
{
    private readonly World world = new();
    private readonly AppDriver app;

    public LateReplyTests()
    {
        world.AddUser(bookId: 1);
        app = world.LaunchSignedIn();
    }

    public void Dispose() => world.Dispose();

    [FreshFact]
    public void A_reply_for_a_destroyed_view_reaches_the_model_but_neither_that_view_nor_its_successor()
    {
        ModuleManager.OpenModule(WinEnum.WordLearnCountPage);
        app.Click("WordLearnCountPage/bg/pad/key_del");
        app.Click("WordLearnCountPage/bg/pad/key_7");
        using (world.Wire.Hold("Word/set_DailyLearnCount"))
        {
            app.Click("WordLearnCountPage/bg/btn_ok");
            // Opened again while the reply is held, so the view that sent the request is gone when
            // it arrives. The new page must stay open although the model takes the 7.
            ModuleManager.OpenModule(WinEnum.WordLearnCountPage);
        }

        app.Until(() => UserModel.getInstance().data.daily_learn_count == 7);
        Assert.True(app.IsShown("WordLearnCountPage"));
    }

    [FreshFact]
    public void A_word_s_details_open_when_they_have_arrived_and_not_at_all_if_they_do_not()
    {
        using (world.Wire.Cut("Word/word_info"))
        {
            // This request fails, so its page must not turn up later; the final check for "pear"
            // would also catch it.
            ModuleHelper.showWordInfo("apple");
            app.Advance(1);
        }

        using (world.Wire.Hold("Word/word_info"))
        {
            ModuleHelper.showWordInfo("pear");
            app.Advance(1);
            Assert.False(app.IsShown("WordInfoPage"));
        }

        app.UntilShown("WordInfoPage");
        Assert.Equal("pear", ((WordInfoPageView)ModuleManager.GetWindow(WinEnum.WordInfoPage)!).word.Value);
    }
}
