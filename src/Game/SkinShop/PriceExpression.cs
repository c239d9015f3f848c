using System.Globalization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.SkinShop;

/// <summary>
/// Evaluates the catalogue's price and reward expressions: decimal numbers, + - * / with the usual precedence,
/// unary minus and parentheses; spaces are ignored. Every lowercase x is first replaced by the count as text.
/// Nothing else is accepted, so authored text can never run code.
/// </summary>
/// <remarks>
/// Division is real division. A text that is not valid arithmetic, or a result that is not a finite number (a
/// division by zero), gives 0 with a warning: a price of infinity would lock a page for good.
/// </remarks>
public static class PriceExpression
{
    // Deep enough for any authored price; stops "((((…" from exhausting the stack.
    private const int MaxDepth = 64;

    // Values already worked out: the shop asks for the same page prices at every tab switch, and each evaluation
    // writes the count into a new text. Bounded, because authored counts are, but a long session must not grow it.
    private const int KeptValues = 4096;
    private static readonly Dictionary<(string Equation, double X), double> kept = [];

    /// <summary>The value of <paramref name="equation"/> with x = <paramref name="x"/>; 0 when it cannot be evaluated.</summary>
    public static double Evaluate(string? equation, double x)
    {
        if (string.IsNullOrWhiteSpace(equation))
        {
            Log.Warning("Shop price expression is empty; using 0");
            return 0;
        }

        lock (kept)
        {
            if (kept.TryGetValue((equation, x), out var known))
            {
                return known;
            }
        }

        var text = equation.Replace("x", x.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (!TryEvaluate(text, out var value))
        {
            // Not kept, so every use still says why the price is 0.
            Log.Warning("Shop price expression \"" + equation + "\" is not valid arithmetic; using 0");
            return 0;
        }

        lock (kept)
        {
            if (kept.Count >= KeptValues)
            {
                kept.Clear();
            }

            kept[(equation, x)] = value;
        }

        return value;
    }

    /// <summary>Evaluates a text without variables; false when it is not valid arithmetic or not finite.</summary>
    public static bool TryEvaluate(string text, out double value)
    {
        var parser = new Parser(text);
        value = 0;
        if (!parser.TryExpression(0, out var result) || !parser.AtEnd() || !double.IsFinite(result))
        {
            return false;
        }

        value = result;
        return true;
    }

    private ref struct Parser(string text)
    {
        private readonly string text = text;
        private int position;

        public bool AtEnd()
        {
            SkipSpaces();
            return position == text.Length;
        }

        public bool TryExpression(int depth, out double value)
        {
            if (depth > MaxDepth || !TryTerm(depth, out value))
            {
                value = 0;
                return false;
            }

            while (Accept('+', '-', out var op))
            {
                if (!TryTerm(depth, out var right))
                {
                    return false;
                }

                value = op == '+' ? value + right : value - right;
            }

            return true;
        }

        private bool TryTerm(int depth, out double value)
        {
            if (!TryUnary(depth, out value))
            {
                return false;
            }

            while (Accept('*', '/', out var op))
            {
                if (!TryUnary(depth, out var right))
                {
                    return false;
                }

                value = op == '*' ? value * right : value / right;
            }

            return true;
        }

        private bool TryUnary(int depth, out double value)
        {
            if (Accept('-', '-', out _))
            {
                if (depth > MaxDepth || !TryUnary(depth + 1, out value))
                {
                    value = 0;
                    return false;
                }

                value = -value;
                return true;
            }

            return TryPrimary(depth, out value);
        }

        private bool TryPrimary(int depth, out double value)
        {
            value = 0;
            SkipSpaces();
            if (position >= text.Length)
            {
                return false;
            }

            if (text[position] == '(')
            {
                position++;
                if (!TryExpression(depth + 1, out value))
                {
                    return false;
                }

                SkipSpaces();
                if (position >= text.Length || text[position] != ')')
                {
                    return false;
                }

                position++;
                return true;
            }

            return TryNumber(out value);
        }

        // Digits with an optional fraction and exponent; the exponent form is what a large count turns into as text.
        private bool TryNumber(out double value)
        {
            var start = position;
            var digits = SkipDigits();
            if (position < text.Length && text[position] == '.')
            {
                position++;
                digits += SkipDigits();
            }

            if (digits == 0)
            {
                position = start;
                value = 0;
                return false;
            }

            if (position < text.Length && (text[position] == 'e' || text[position] == 'E'))
            {
                var mark = position;
                position++;
                if (position < text.Length && (text[position] == '+' || text[position] == '-'))
                {
                    position++;
                }

                if (SkipDigits() == 0)
                {
                    position = mark;
                }
            }

            return double.TryParse(text.AsSpan(start, position - start), NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value);
        }

        private int SkipDigits()
        {
            var count = 0;
            while (position < text.Length && char.IsAsciiDigit(text[position]))
            {
                position++;
                count++;
            }

            return count;
        }

        private bool Accept(char a, char b, out char op)
        {
            SkipSpaces();
            op = position < text.Length ? text[position] : '\0';
            if (op == a || op == b)
            {
                position++;
                return true;
            }

            return false;
        }

        private void SkipSpaces()
        {
            while (position < text.Length && char.IsWhiteSpace(text[position]))
            {
                position++;
            }
        }
    }
}
