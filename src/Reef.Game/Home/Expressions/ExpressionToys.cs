using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Reef.Game.Content.Tables;

namespace Reef.Game.Home.Expressions;

/// <summary>
/// What an expression's id may be, on the server and on every client alike: the decimal text of a toy of the
/// toy table, never the blank 148. Anything else (a word, a sign, leading zeros, a number out of the table)
/// names nothing, so no text from the wire ever picks a resource by itself.
/// </summary>
public static class ExpressionToys
{
    /// <summary>The toy id that gives no toy: never chosen, listed or shown.</summary>
    public static readonly string BlankText = Text(Toy.BlankId);

    public static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    public static bool TryResolve(GameContent content, string? text, [NotNullWhen(true)] out Toy? toy)
    {
        toy = null;
        if (string.IsNullOrEmpty(text) || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return false;
        // One spelling per toy: "007" or "3 " is not the id the picker sends.
        if (!string.Equals(Text(id), text, StringComparison.Ordinal) || !content.IsToy(id)) return false;
        toy = content.Toys.Find(id);
        return toy is not null;
    }
}
