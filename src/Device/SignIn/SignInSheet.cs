/*
 * Shows the sheet as soon as it is constructed and wires both buttons and Escape to it. Every way
 * out goes through Answer, which closes the view and then calls back.
 */
namespace Quillarch.Device;

/// <summary>Asks for a nickname, and answers once: with the nickname, or with null when it is cancelled.</summary>
internal sealed class SignInSheet
{
    private readonly Node view;
    private readonly InputField nickname;
    private readonly Action<string?> answered;

    public SignInSheet(Screen screen, string lastNickname, Action<string?> answered)
    {
        this.answered = answered;
        view = screen.Show("SignInSheet", OverlayLayer.Sheet);
        view.Get<Node>("sheet/allow").Attach(new Tap(Allow));
        view.Get<Node>("sheet/cancel").Attach(new Tap(() => Answer(null)));
        view.Attach(new BackKey(() => Answer(null)));
        nickname = view.Get<InputField>("sheet/nickname");
        nickname.Value = lastNickname;
        nickname.ValueChanged += _ => Hint.Active = false;
        nickname.Focus(selectAll: true);
    }

    public bool IsOpen => !view.IsDestroyed;

    private Node Hint => view.Get<Node>("sheet/hint");

    private void Allow()
    {
        // The name is trimmed, so " Ann " answers "Ann". Blanks alone show the hint and leave the
        // sheet open.
        if (nickname.Value.Trim() is { Length: > 0 } name)
        {
            Answer(name);
            return;
        }

        Hint.Active = true;
        nickname.Focus();
    }

    private void Answer(string? name)
    {
        // The view goes first, so the callback does not run with the answered sheet still up.
        view.Destroy();
        answered(name);
    }
}
