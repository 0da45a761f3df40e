/*
 * Selects which characters InputField keeps, both typed and set from code; control characters are
 * dropped for every kind.
 */
namespace Trails.Engine.UI;

public enum InputContent
{
    Standard,
    Email,
    /// <summary>
    /// Keeps digits, spaces, plus, hyphen and parentheses, so "a1-2" becomes "1-2".
    /// </summary>
    Phone,
}
