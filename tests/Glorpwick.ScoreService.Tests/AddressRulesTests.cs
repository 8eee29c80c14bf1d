/*
 * Checks that the service applies the address shape itself, whatever the client did before
 * sending. RequestMessages.Subscribe builds the message even for a bad address, so each one
 * reaches the service and is judged by the status in its answer.
 */
using Glorpwick.Protocol;

namespace Glorpwick.ScoreService.Tests;

public class AddressRulesTests
{
    [Theory]
    [InlineData("ana.bell+glorp@mail.example.org", "success")]
    [InlineData("j?r?me@example.org", "error")] // what an accented address becomes on the way
    [InlineData("a!b@example.org", "error")]
    [InlineData("{ana}@example.org", "error")]
    [InlineData("ana@example", "error")]
    public async Task The_service_takes_only_addresses_a_mailbox_uses(string email, string status)
    {
        await using var service = await ServiceUnderTest.StartAsync();

        var answer = await service.ReadAsync<json_submitSubscribeForm>(RequestMessages.Subscribe(email));

        Assert.Equal(status, answer.status);
    }
}
