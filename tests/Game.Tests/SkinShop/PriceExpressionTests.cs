/*
 * Checks the small arithmetic language used for shop prices, in which x is the only variable.
 * Valid text gives its value, anything else gives zero and a warning, and a page applies the
 * evaluator to its payment and its reward separately.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.SkinShop;

public sealed class PriceExpressionTests
{
    /// <summary>
    /// The cases fix precedence (2 + 12 - 3 is 11), grouping from the left (10 - 4 - 3 is 3) and
    /// division that keeps fractions. With x at -3, 2 - x must give 5.
    /// </summary>
    [Theory]
    [InlineData("150*x + 150", 0, 150)]
    [InlineData("150*x + 150", 1, 300)]
    [InlineData("150*x + 150", 3, 600)]
    [InlineData("42", 0, 42)]
    [InlineData("42", 7, 42)]
    [InlineData("2 + 3 * 4 - 6 / 2", 0, 11)]
    [InlineData("(2 + 3) * x", 2, 10)]
    [InlineData("10 - 4 - 3", 0, 3)]
    [InlineData("10/4", 0, 2.5)]
    [InlineData("-x + 10", 4, 6)]
    [InlineData("2 - x", -3, 5)]
    [InlineData("x * 0.5", 2.5, 1.25)]
    [InlineData("x + 1", 1e20, 1e20)]
    public void Evaluate_GivesArithmeticValue_WhenExpressionIsValid(string equation, double x, double expected)
    {
        Assert.Equal(expected, PriceExpression.Evaluate(equation, x), 9);
    }

    /// <summary>
    /// The last two are well formed but divide by zero, as x is 0 here; they must end like a syntax
    /// error and not as infinity or NaN.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("150*")]
    [InlineData("(1 + 2")]
    [InlineData("1 2")]
    [InlineData("abc")]
    [InlineData("Math.Pow(2, 8)")]
    [InlineData("1/0")]
    [InlineData("x/x")]
    public void Evaluate_GivesZeroAndLogs_WhenExpressionIsNotValidArithmetic(string equation)
    {
        using var log = Log.Capture();

        Assert.Equal(0, PriceExpression.Evaluate(equation, 0));
        Assert.NotEmpty(log.Warnings);
    }

    [Fact]
    public void Evaluate_GivesZero_WhenNestingIsDeeperThanAnyPrice()
    {
        // Parsing this deep by unlimited recursion would exhaust the stack, which ends a .NET
        // process instead of throwing. Brackets and minus signs nest separately, so both are
        // tried.
        var deep = new string('(', 100_000) + "1" + new string(')', 100_000);

        Assert.Equal(0, PriceExpression.Evaluate(deep, 0));
        Assert.Equal(0, PriceExpression.Evaluate(new string('-', 100_000) + "1", 0));
    }

    [Fact]
    public void Page_PricesItsPaymentAndRewardFromTheirOwnExpressions()
    {
        // Just the reward's expression is set, so the payment uses the one a new Page comes with.
        // At 2 they give 450 and 20.
        var page = new Page { reward = new Reward { equation = "x * 10" } };

        Assert.Equal(450, page.GetPaymentValue(2));
        Assert.Equal(20, page.GetRewardValue(2));
    }
}
