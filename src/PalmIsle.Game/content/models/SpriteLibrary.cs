/*
 * Turns a name such as "emoji/5" or "icon/coin" into a sprite, drawn in code on first request and
 * shared afterwards. Get looks in the current FactoryCache, lets IsKnown vet the name on a miss,
 * then draws, names and stores the result. A repeated name therefore yields the same instance
 * while that cache is current.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>The named sprites: emojis (0 is the speech-bubble background) and the pickup icons.</summary>
internal static class SpriteLibrary
{
    public const int EmojiCount = 36;

    private static readonly string[] Icons = { "coin", "coconut", "gift", "chest", "key", "trash" };

    public static bool IsKnown(string name)
    {
        string[] p = name.Split('/');
        // The number must print back to the same text, so "emoji/7" passes but "emoji/07" fails;
        // otherwise one picture could be cached under two names.
        return p switch
        {
            ["emoji", var n] => int.TryParse(n, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i)
                && i >= 0 && i < EmojiCount && i.ToString(System.Globalization.CultureInfo.InvariantCulture) == n,
            ["icon", var icon] => Array.IndexOf(Icons, icon) >= 0,
            _ => false,
        };
    }

    public static Sprite Get(string name)
    {
        FactoryCache cache = FactoryCache.Current;
        if (cache.Sprites.TryGetValue(name, out Sprite? sprite))
        {
            return sprite;
        }

        if (!IsKnown(name))
        {
            throw new ArgumentException($"No sprite recipe is named '{name}'.", nameof(name));
        }

        string[] p = name.Split('/');
        if (p[0] == "emoji" && p[1] == "0")
        {
            sprite = Sprite.Create(EmojiArt.Bubble(name), PalmIsle.Game.Characters.SpeechBubble.PixelsPerUnit);
        }
        else
        {
            // At 128 pixels per unit, this 64-pixel square becomes half a unit wide.
            var tex = new Texture2D(64, 64, name);
            if (p[0] == "emoji")
            {
                EmojiArt.Draw(tex, int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                IconArt.Draw(tex, p[1]);
            }

            tex.Apply();
            sprite = Sprite.Create(tex, 128f);
        }

        sprite.name = name;
        cache.Sprites.Add(name, sprite);
        return sprite;
    }
}
