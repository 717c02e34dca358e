using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>How the menus fill a message pop-up: the text into the widget of the current mode, the other one off.</summary>
public static class SrnPopupCloseText
{
    /// <summary>Writes the message; an Arabic one gets the line spacing when one is given.</summary>
    public static void Write(SrnPopupClose popup, string message, float? arabicLineSpacing)
    {
        if (ArabicMode.IsOn)
        {
            if (popup.MessageArabic is { } arabic)
            {
                arabic.Content = message;
                if (arabicLineSpacing is { } spacing)
                    arabic.LineSpacing = spacing;
            }
            popup.Message?.GameObject.SetActive(false);
        }
        else
        {
            if (popup.Message is { } plain)
                plain.Content = message;
            popup.MessageArabic?.GameObject.SetActive(false);
        }
    }
}
