namespace Vantric.Core.Utils.Text;

public static class TextUtil
{
    /// <summary>True when the text holds anything but the letters a to z (either case) and the digits 0 to 9; the empty text is legal.</summary>
    public static bool IsIllegalText(string text)
    {
        foreach (var c in text.ToLowerInvariant())
        {
            if (c is not (>= '0' and <= '9') and not (>= 'a' and <= 'z'))
            {
                return true;
            }
        }

        return false;
    }
}
