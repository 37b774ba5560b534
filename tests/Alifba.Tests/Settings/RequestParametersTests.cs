/*
 * Checks how a launch query becomes key and value pairs, and how a game keeps them. Parse is
 * tested on single strings, while the other tests go through RequestParameters.Of, which gives
 * each game its own set that later calls see again.
 */
using Alifba.Settings;

namespace Alifba.Tests.Settings;

public class RequestParametersTests
{
    /// <summary>
    /// Keeps the order of the pairs, so that is tested too. The brackets make an empty value or a
    /// trailing space visible.
    /// </summary>
    private static string Show(IEnumerable<KeyValuePair<string, string>> pairs) =>
        string.Join(" ", pairs.Select(p => $"{p.Key}=[{p.Value}]"));

    /// <summary>
    /// The first value of a key wins, and case matters, so a and A are two keys. A second = ends
    /// the value, a later ? separates pairs as &amp; does, a pair without a key is dropped, and a
    /// broken escape such as %ZZ stays as written.
    /// </summary>
    [Theory]
    [InlineData("?restart&level=2", "restart=[] level=[2]")]
    [InlineData("restart&level=2", "restart=[] level=[2]")]
    [InlineData("?lang=english%20", "lang=[english ]")]
    [InlineData("?name=a+b%2Bc", "name=[a b+c]")]
    [InlineData("?%6Cevel=4", "level=[4]")]
    [InlineData("?level=", "level=[]")]
    [InlineData("?a=1&a=2&A=3", "a=[1] A=[3]")]
    [InlineData("?a=1=2", "a=[1]")]
    [InlineData("?=3&&b=x??c", "b=[x] c=[]")]
    [InlineData("?x=%ZZ&y=%", "x=[%ZZ] y=[%]")]
    [InlineData("?", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_query_string_becomes_pairs_that_hold_each_key_once(string? query, string expected) =>
        Assert.Equal(expected, Show(RequestParameters.Parse(query)));

    [Fact]
    public void The_first_value_of_a_key_stays_across_queries_and_the_apps_own_address_cannot_be_given_by_the_query()
    {
        using var g = TestGame.Create();
        var parameters = RequestParameters.Of(g.Host.Game);

        // The address passed as the second argument takes the Url key, so the Url in the query is
        // ignored. The level=5 added next loses to the 2 already there.
        parameters.Add("?level=2&Url=http://elsewhere", "file:///opt/alifba/Alifba.Desktop");
        parameters.Add("?level=5&lang=english");

        Assert.Equal("level=[2] Url=[file:///opt/alifba/Alifba.Desktop] lang=[english]", Show(RequestParameters.Of(g.Host.Game).Map));
        Assert.True(RequestParameters.Of(g.Host.Game).RemoveKey("level"));
        // A second removal finds nothing and says so with false; reading the key then gives an
        // empty string, not null.
        Assert.False(RequestParameters.Of(g.Host.Game).RemoveKey("level"));
        Assert.False(RequestParameters.Of(g.Host.Game).HasKey("level"));
        Assert.Equal("", RequestParameters.Of(g.Host.Game).GetValue("level"));
    }

    [Fact]
    public void Two_games_do_not_share_their_launch_parameters()
    {
        using var a = TestGame.Create();
        using var b = TestGame.Create();

        RequestParameters.Of(a.Host.Game).Add("?restart");

        Assert.Single(RequestParameters.Of(a.Host.Game).Map);
        Assert.Empty(RequestParameters.Of(b.Host.Game).Map);
    }
}
