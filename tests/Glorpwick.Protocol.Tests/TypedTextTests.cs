/*
 * Pins down the text rules that MailboxAddress and RequestMessages apply before anything is
 * encrypted. MailboxAddress.Problem returns an empty string for a usable address and otherwise the
 * reason shown to the player, while nicknames are never refused here but converted to a form that
 * can travel. The nickname test also carries the finished message through SaveCipher and back, so
 * the form shown and the form sent cannot drift apart.
 */
namespace Glorpwick.Protocol.Tests;

/// <summary>What the player types is sent as typed, or refused with a reason, or shown in its stored form first.</summary>
public class TypedTextTests
{
    [Theory]
    [InlineData("ada@example.org")]
    [InlineData("Ana.Bell+glorp@mail.example.co.uk")]
    [InlineData("o_neil-99%x@x.org")]
    public void Addresses_that_travel_as_typed_pass(string typed)
    {
        Assert.Equal("", MailboxAddress.Problem(typed));
        Assert.Contains("'email':'" + typed + "'", RequestMessages.Subscribe(typed));
    }

    [Theory]
    [InlineData("o'neil@x.org", "'")]
    [InlineData("jérôme@example.org", "é")]
    [InlineData("j?r?me@example.org", "?")]
    [InlineData("ana@exämple.org", "ä")]
    [InlineData("\"ana\"@x.org", "\"")]
    public void An_address_with_a_character_that_cannot_travel_is_refused_naming_it(string typed, string named)
    {
        var problem = MailboxAddress.Problem(typed);

        Assert.Contains($"\"{named}\"", problem);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ana")]
    [InlineData("ana@")]
    [InlineData("ana@localhost")]
    [InlineData(" ana@x.org")]
    [InlineData("ana..bell@x.org")]
    [InlineData("a!b@x.org")]
    [InlineData("{ana}@x.org")]
    public void An_address_of_the_wrong_shape_asks_for_a_whole_address(string typed)
    {
        Assert.Equal(MailboxAddress.NotAnAddressMessage, MailboxAddress.Problem(typed));
    }

    [Fact]
    public void An_address_longer_than_a_mailbox_allows_is_refused()
    {
        // Only the total length is at fault: 64 characters before the @ and labels of 60 are each
        // acceptable, but 64 + 1 + 243 + 4 makes 312 characters.
        Assert.False(MailboxAddress.IsValid(new string('a', 64) + "@" + string.Join('.', Enumerable.Repeat(new string('b', 60), 4)) + ".org"));
    }

    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("O'Brien", "OBrien")]
    [InlineData("Zoë", "Zo?")]
    [InlineData("😀 Max", "? Max")]
    public void A_nickname_is_shown_in_the_form_it_is_sent_and_stored(string typed, string stored)
    {
        Assert.Equal(stored, RequestMessages.StoredNickname(typed));

        var message = RequestMessages.SubmitScore(10, 3, typed, false);

        Assert.Contains("'nickname':'" + stored + "'", message);
        // The round trip would alter the message if a character outside the cipher's range were
        // left in it.
        Assert.Equal(message, SaveCipher.Decrypt(SaveCipher.Encrypt(message, ProtocolDefaults.PassPhrase), ProtocolDefaults.PassPhrase));
    }

    [Fact]
    public void Half_of_a_broken_character_pair_is_one_question_mark()
    {
        // U+D800 is the first half of a surrogate pair with no second half, and it still counts as
        // one character, like the whole emoji above.
        Assert.Equal("half ? pair", RequestMessages.StoredNickname("half \ud800 pair"));
    }
}
