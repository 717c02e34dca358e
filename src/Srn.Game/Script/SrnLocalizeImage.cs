using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>Shows the current language's picture on its object's image or raw-image widget when the object is created.</summary>
public sealed class SrnLocalizeImage : Component
{
    /// <summary>One sprite per language in LangType order; may be absent, entries may be empty.</summary>
    public Sprite?[]? LocalizeSprites { get; set; }

    /// <summary>One texture per language in LangType order; may be absent, entries may be empty.</summary>
    public Texture?[]? LocalizeTextures { get; set; }

    protected override void Awake()
    {
        var lang = (int)SrnMisc.CurrentLang;
        if (GetComponent<Image>() is { } image)
        {
            if (Entry(LocalizeSprites, lang) is { } sprite)
                image.Sprite = sprite;
        }
        else if (GetComponent<RawImage>() is { } raw)
        {
            if (Entry(LocalizeTextures, lang) is { } texture)
                raw.Texture = texture;
            raw.SetNativeSize();
        }
    }

    static T? Entry<T>(T?[]? entries, int lang) where T : class =>
        entries is not null && (uint)lang < (uint)entries.Length ? entries[lang] : null;
}
