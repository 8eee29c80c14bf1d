/*
 * Drives the home screen's subscription form through a HomeRig and checks what is sent and what
 * the player then sees. FormOpen builds the rig with scripted replies and opens the pop-up. An
 * address then goes in either through Type, which simulates keyboard input, or through Send, which
 * writes the field and triggers the send action directly. The request is recorded during the send
 * itself, while its reply is handled on a later step, so the tests look at the loader before
 * stepping and at the outcome after.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Frontend;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Online;

public class HomeSubscribeTests
{
    private const string Subscribe = RequestActions.Subscribe;
    private const string Address = "runner@example.org";

    /// <summary>The home screen with the subscription pop-up open and settled.</summary>
    private static HomeRig FormOpen(params (string, FakeHttpReply)[] answers)
    {
        // The replies must be scripted before the form opens, and the 0.3 seconds give the pop-up
        // time to open, so that focus and typing checks do not run against a form still on its way
        // in.
        var rig = new HomeRig(answers);
        rig.Home.Settle();
        rig.Controller.homeButtonsController("showSubscribe");
        rig.Home.Test.RunFor(0.3f);
        return rig;
    }

    private static void Type(HomeRig rig, string text)
    {
        // The text goes to whatever has the focus, and the step lets the field take it in. This
        // makes it a test of focus too, unlike Send.
        rig.Home.Host.Input.Type(text);
        rig.Home.Test.Step();
    }

    private static HomeController Send(HomeRig rig, string typed)
    {
        // Replaces the field's content without needing focus, and returns without stepping, so the
        // caller can still see the state between request and reply.
        rig.Controller.SubscribeEmail.Text = typed;
        rig.Controller.homeButtonsController("homeSubscribe");
        return rig.Controller;
    }

    [Fact]
    public void The_form_opens_with_the_ring_on_the_field_its_reasons_dotted_and_the_pads_A_sending()
    {
        var rig = FormOpen((Subscribe, FakeHttpReply.Ok("""{"status":"success"}""")));
        var field = rig.Controller.SubscribeEmail;
        Assert.Same(field.GameObject, rig.Home.Host.Ui.FocusedControl!.GameObject);
        Assert.True(field.IsFocused);
        Assert.True(field.GameObject.Parent!.Find("Email Focus")!.ActiveSelf);
        foreach (var reason in rig.Controller.ReasonsTo.Children)
        {
            // A reason's bullet must be an object of its own, not an asterisk typed into the text.
            Assert.NotNull(reason.Find("Bullet"));
            Assert.DoesNotContain("*", reason.Find("Text")!.GetComponent<Engine.UI.Text>()!.Content, StringComparison.Ordinal);
        }

        Type(rig, Address);
        rig.Home.Test.TapPad(GamepadButton.A);
        Assert.Contains(rig.Messages, m => m.Contains(Address, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds a label, the reply and the error text expected, where an empty text means
    /// success. A readable reply with an unknown or missing status gives the failed message, and
    /// the status is matched by case, so "Success" fails. A transport failure, an HTTP error or a
    /// body that is not JSON gives the unreachable message; the 429 row shows that a body saying
    /// success does not count then.
    /// </summary>
    public static TheoryData<string, FakeHttpReply, string> Outcomes => new()
    {
        { "success", FakeHttpReply.Ok("""{"status":"success"}"""), "" },
        { "refused", FakeHttpReply.Ok("""{"status":"error"}"""), HomeController.SubscribeRefusedMessage },
        { "storage trouble", FakeHttpReply.Ok("""{"status":"unavailable"}"""), HomeController.SubscribeFailedMessage },
        { "no status", FakeHttpReply.Ok("{}"), HomeController.SubscribeFailedMessage },
        { "other case", FakeHttpReply.Ok("""{"status":"Success"}"""), HomeController.SubscribeFailedMessage },
        { "transport", FakeHttpReply.TransportFailure(), HomeController.SubscribeUnreachableMessage },
        { "http 429", FakeHttpReply.Status(429, """{"status":"success"}"""), HomeController.SubscribeUnreachableMessage },
        { "garbled", FakeHttpReply.Ok("not json"), HomeController.SubscribeUnreachableMessage },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_address_goes_as_typed_and_the_form_shows_the_outcome_with_the_loader_only_while_waiting(string why, FakeHttpReply answer, string error)
    {
        // The label only tells the cases apart in the test results; the discard marks the
        // parameter as used.
        _ = why;
        var rig = FormOpen((Subscribe, answer));
        var controller = Send(rig, Address);
        // No step has run since the press, so the request must already be out here and the loader
        // showing.
        Assert.Equal(RequestMessages.Subscribe(Address), rig.Messages[^1]);
        Assert.True(controller.LoaderWrapper.ActiveSelf);
        Assert.False(controller.SubscribeError.ActiveSelf);

        rig.Home.Test.Step();
        Assert.False(controller.LoaderWrapper.ActiveSelf);
        var succeeded = error.Length == 0;
        Assert.Equal(succeeded, controller.SubscribeSuccess.ActiveSelf);
        Assert.Equal(!succeeded, controller.SubscribeError.ActiveSelf);
        if (!succeeded) Assert.Equal(error, controller.SubscribeErrorText.Content);
        // The stored flag becomes 1 only on success; after an error it still reads 0, so a failed
        // try is not remembered as a subscription.
        Assert.Equal(succeeded ? 1 : 0, rig.Home.Host.Services.Settings.GetInt(SettingsKeys.Subscribed));
    }

    /// <summary>
    /// The check runs before anything is sent: the message count stays put and the loader is off.
    /// Characters such as ü and the apostrophe are refused here, whereas a nickname for the score
    /// board is altered and sent. The field keeps the focus so the player can correct the address
    /// at once.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("runner")]
    [InlineData("rünner@example.org")]
    [InlineData("o'brien@example.org")]
    public void An_address_that_cannot_travel_as_typed_is_refused_with_the_reason_and_never_sent(string typed)
    {
        var rig = FormOpen((Subscribe, FakeHttpReply.Ok("""{"status":"success"}""")));
        var sentBefore = rig.Messages.Count;
        var controller = Send(rig, typed);
        rig.Home.Test.Step();

        Assert.Equal(sentBefore, rig.Messages.Count);
        Assert.False(controller.LoaderWrapper.ActiveSelf);
        Assert.True(controller.SubscribeError.ActiveSelf);
        Assert.Equal(MailboxAddress.Problem(typed), controller.SubscribeErrorText.Content);
        Assert.True(controller.SubscribeEmail.IsFocused);
    }

    [Fact]
    public void A_new_try_clears_the_last_outcome_and_a_press_while_sending_sends_nothing_more()
    {
        var rig = FormOpen((Subscribe, FakeHttpReply.Ok("""{"status":"error"}""")));
        var controller = Send(rig, Address);
        rig.Home.Test.Step();
        Assert.True(controller.SubscribeError.ActiveSelf);

        // The reply is held back for 20 frames to leave a window in which the second press finds
        // the first request still waiting.
        rig.Answer(Subscribe, FakeHttpReply.Ok("""{"status":"success"}""").AfterFrames(20));
        var sent = rig.Messages.Count;
        Send(rig, Address);
        // The old error goes away on the press itself, before any step or reply.
        Assert.False(controller.SubscribeError.ActiveSelf);
        Send(rig, Address);
        Assert.Equal(sent + 1, rig.Messages.Count);
        // One step more than the 20-frame delay, so the reply has been handled.
        rig.Home.Test.Steps(21);
        Assert.True(controller.SubscribeSuccess.ActiveSelf);
        Assert.False(controller.SubscribeError.ActiveSelf);
    }

    [Fact]
    public void The_field_takes_typing_when_the_form_opens_and_enter_sends_it_once()
    {
        var rig = FormOpen((Subscribe, FakeHttpReply.Ok("""{"status":"success"}""")));
        Assert.True(rig.Controller.SubscribeEmail.IsFocused);
        // Counting from here leaves out whatever was sent before, so the difference of one belongs
        // to the Enter key alone.
        var sent = rig.Messages.Count;
        Type(rig, Address);
        rig.Home.Tap(Key.Enter);
        rig.Home.Test.Step();

        Assert.Equal(sent + 1, rig.Messages.Count);
        Assert.Equal(RequestMessages.Subscribe(Address), rig.Messages[^1]);
        Assert.True(rig.Controller.SubscribeSuccess.ActiveSelf);
        // The pop-up is still in its opened state after success, so sending does not close the
        // form.
        Assert.Equal("Subscribe Fade In", rig.Home.State(rig.Controller.OtherPopUps));
    }

    /// <summary>
    /// A half-typed address must not hold the player in the form: both ways out have to work while
    /// the field has the focus and is taking text.
    /// </summary>
    [Theory]
    [InlineData("escape")]
    [InlineData("pad b")]
    public void Escape_or_the_pads_b_closes_the_form_while_typing(string how)
    {
        var rig = FormOpen();
        Type(rig, "half@typ");
        Assert.True(rig.Controller.SubscribeEmail.IsFocused);
        if (how == "escape") rig.Home.Tap(Key.Escape);
        else rig.Home.Pad(GamepadButton.B);
        Assert.Equal("Subscribe Fade Out", rig.Home.State(rig.Controller.OtherPopUps));
    }
}
