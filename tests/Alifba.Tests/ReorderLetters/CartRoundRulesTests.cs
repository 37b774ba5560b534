/*
 * Pins down the pure rules of a cart round with small tables, without a host or a scene. The rules
 * cover the labels on the carts, the sorting of the dealt letters, which rounds deal neighbours,
 * when a round is solved and which form a matching cart shows. Letters are written as
 * space-separated names so that a whole round fits on one data row.
 */
using Alifba.Games.ReorderLetters;

namespace Alifba.Tests.ReorderLetters;

public class CartRoundRulesTests
{
    [Theory]
    [InlineData("hamza a b c d", 5, true, "d c b a hamza")]
    [InlineData("hamza a b c d", 5, false, "hamza a b c d")]
    [InlineData("a b c", 5, true, "- - c b a")]
    [InlineData("a b c", 5, false, "a b c - -")]
    [InlineData("a b c d e f", 5, false, "a b c d e")]
    [InlineData("", 2, true, "- -")]
    public void Each_cart_takes_its_letter_of_the_sorted_round_and_the_reorder_carts_read_from_the_end(string sorted, int carts, bool fromLastCart, string labels)
    {
        // Dropping empty entries turns the empty string into no letters at all, instead of one
        // letter with an empty name.
        var letters = sorted.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        var got = CartRoundRules.CartLabels(letters, carts, fromLastCart);

        // An unfilled cart has an empty label, written here as a dash. Three letters on five
        // carts, counted from the last cart, give two empty labels and then c, b, a.
        Assert.Equal(labels, string.Join(' ', got.Select(l => l.Length == 0 ? "-" : l)));
    }

    [Theory]
    [InlineData("c hamza b d a", "hamza a b c d")]
    [InlineData("z2 z1 z y", "y z z1 z2")]
    [InlineData("i h hamza", "hamza h i")]
    public void The_round_is_sorted_in_alphabet_order_not_string_order(string dealt, string sorted) =>
        Assert.Equal(sorted.Split(' '), CartRoundRules.InAlphabetOrder(dealt.Split(' ')));

    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_first_ten_rounds_deal_neighbouring_letters(int round, bool series) =>
        Assert.Equal(series, CartRoundRules.IsSeriesRound(round));

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void Five_right_drops_solve_a_round(int count, bool solved) =>
        Assert.Equal(solved, CartRoundRules.IsSolved(count));

    [Theory]
    [InlineData(1, 1, "b1")]
    [InlineData(1, 2, "b3")]
    [InlineData(0, 2, "h3")]
    [InlineData(5, 1, "")]
    [InlineData(-1, 1, "")]
    public void A_matching_cart_shows_the_chosen_form_else_the_last_rows_form(int letter, int row, string form)
    {
        // Row 2 is empty for both letters, so letter 1 with row 2 falls through to b3 in the last
        // row. Letters 5 and -1 lie outside the rows and give an empty text.
        string[][] forms = [["h0", "b0"], ["h1", "b1"], ["", ""], ["h3", "b3"]];

        Assert.Equal(form, CartRoundRules.MatchForm(letter, row, forms));
    }
}
