using Glorpwick.Engine.Sequences;
using Glorpwick.Game.Online;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// The news subscription form: the typed address is sent to the score service and the form shows the
/// thank-you notice or what went wrong. The player may send again after any outcome.
/// </summary>
public sealed partial class HomeController
{
    public const string SubscribeRefusedMessage = "Invalid email address.";
    public const string SubscribeFailedMessage = "Something went wrong. Please try again later.";
    public const string SubscribeUnreachableMessage = "Couldn't reach the drain news. Check the connection and try again.";

    /// <remarks>
    /// An address that could not travel exactly as typed is refused here with the reason, rather than sent
    /// altered. A press while an address is on its way is ignored, so Enter and the Send button never send twice.
    /// </remarks>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private void tryToSubscribe()
    {
        if (LoaderWrapper.ActiveSelf) return;
        SubscribeError.SetActive(false);
        SubscribeSuccess.SetActive(false);
        var problem = MailboxAddress.Problem(SubscribeEmail.Text);
        if (problem.Length > 0)
        {
            ShowSubscribeError(problem);
            return;
        }
        LoaderWrapper.SetActive(true);
        var exchange = ScoreServiceExchange.SendScoreRequest<json_submitSubscribeForm>(this, RequestMessages.Subscribe(SubscribeEmail.Text));
        StartSequence(submitSubscribeForm_(exchange));
    }

    /// <remarks>
    /// An exchange that failed on the way (or came back garbled) says so and lets the player try again,
    /// rather than leaving the form's loader up for good.
    /// </remarks>
    public IEnumerator<Wait> submitSubscribeForm_(ExchangeResult<json_submitSubscribeForm> exchange)
    {
        yield return Wait.Until(() => exchange.IsDone);
        LoaderWrapper.SetActive(false);
        if (exchange.Failed || exchange.Unreadable)
        {
            ShowSubscribeError(SubscribeUnreachableMessage);
            yield break;
        }
        switch (exchange.Answer.status)
        {
            case ResponseStatus.Success:
                SubscribeSuccess.SetActive(true);
                Host.Services.Settings.SetInt(SettingsKeys.Subscribed, 1);
                break;
            case ResponseStatus.Error:
                ShowSubscribeError(SubscribeRefusedMessage);
                break;
            default:
                ShowSubscribeError(SubscribeFailedMessage);
                break;
        }
    }

    private void ShowSubscribeError(string message)
    {
        SubscribeErrorText.Content = message;
        SubscribeError.SetActive(true);
        // Back in the field, so the address can be mended at once.
        SubscribeEmail.Focus();
    }
}
