/*
 * Starts real servers and checks what surrounds the game: the static site, the message for a port
 * in use, and the data tables. Each test starts its own server, which is disposed at the end.
 */
using System.Net;

namespace Vel.PracticeServer.Tests;

public class HostingTests
{
    [Fact]
    public async Task TheSiteIsServedWithItsLengthAndNothingBesideIt()
    {
        await using var server = await TestServer.StartAsync();
        string site = $"http://localhost:{server.Host.VersionPort}";

        // Stops at the headers, because a buffered body would let the client work out a length
        // that the server never sent.
        using var version = await TestServer.Http.GetAsync($"{site}/common/version.txt", HttpCompletionOption.ResponseHeadersRead);
        Assert.NotNull(version.Content.Headers.ContentLength);
        Assert.Equal("4.0", (await version.Content.ReadAsStringAsync()).TrimEnd('\n'));

        string[] servers = (await TestServer.Http.GetStringAsync($"{site}/common/serverList.csv")).TrimEnd().Split('\n');
        Assert.Equal("Id,serverName,serverIP,serverState", servers[1]);
        Assert.EndsWith(",localhost,1", servers[^1]);
        // Must come before the refused paths below, so that the list holds just these two
        // requests.
        Assert.Equal(["/common/version.txt", "/common/serverList.csv"], server.Host.VersionRequests);

        // Without this, Uri would resolve the dots itself and the server would never see the
        // climbing path.
        var verbatim = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        foreach (string path in (string[])["/common", "/../world/tables/pet.csv", "/%2e%2e%2fworld/tables/pet.csv"])
        {
            using var response = await TestServer.Http.GetAsync(new Uri(site + path, verbatim));
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        }
    }

    [Fact]
    public async Task APortInUseIsNamedInOneLine()
    {
        await using var server = await TestServer.StartAsync();
        int port = server.Host.GamePort;

        var failure = await Assert.ThrowsAsync<ServerStartException>(
            () => PracticeHost.StartAsync(server.Options with { BattlePort = port }));

        Assert.Equal($"The battle server cannot listen on port {port}: it is already in use.", failure.Message);
    }

    [Fact]
    public async Task EveryRowRecordReadsItsTable()
    {
        await using var server = await TestServer.StartAsync();
        // Table is generic, so it is closed over each marked record in turn. A new record with the
        // attribute is tested without a change here.
        var table = typeof(World).GetMethod(nameof(World.Table))!;

        Assert.All(
            typeof(World).Assembly.GetTypes().Where(type => type.IsDefined(typeof(TableAttribute), inherit: false)),
            row => Assert.NotEmpty((IEnumerable<object>)table.MakeGenericMethod(row).Invoke(server.World, [null])!));
    }
}
