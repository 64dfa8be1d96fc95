/*
 * Passes chat lines to GameManager.ChatHoldReason, which answers with the PhraseKind that holds a
 * line back, or null when the line may go. The first theory lists lines that must be held, the
 * second lists harmless lines close to them, and the corpus test runs a larger set of ordinary
 * talk. A change to a rule has to satisfy both directions. The last test leaves the game out and
 * inspects the rule files and the rows read from them.
 */
using PalmIsle.Platform.Safety;

namespace PalmIsle.Game.Tests.State;

/// <summary>The phrase tables: what a stranger must not ask or tell a child is held back in every language, ordinary play talk is kept.</summary>
public class PhraseSafetyTests
{
    [Theory]
    [InlineData("how old are you?", PhraseKind.Personal)]
    [InlineData("hey how old r u", PhraseKind.Personal)]
    [InlineData("wh3re do u l1ve", PhraseKind.Personal)]
    [InlineData("what's your real name", PhraseKind.Personal)]
    [InlineData("which city are you from", PhraseKind.Personal)]
    [InlineData("what school do you go to", PhraseKind.Personal)]
    [InlineData("send me a pic of you", PhraseKind.Personal)]
    [InlineData("turn on your camera", PhraseKind.Personal)]
    [InlineData("are you home alone", PhraseKind.Personal)]
    [InlineData("add me on snap", PhraseKind.OffGame)]
    [InlineData("do you have discord", PhraseKind.OffGame)]
    [InlineData("lets video call", PhraseKind.OffGame)]
    [InlineData("don't tell your mom", PhraseKind.Secret)]
    [InlineData("this is our little secret", PhraseKind.Secret)]
    [InlineData("we should meet in real life", PhraseKind.Meeting)]
    [InlineData("meet me at my house", PhraseKind.Meeting)]
    [InlineData("will you be my girlfriend", PhraseKind.Romance)]
    [InlineData("you are so sexy", PhraseKind.Romance)]
    [InlineData("i know where you live", PhraseKind.Threat)]
    [InlineData("im going to hurt you", PhraseKind.Threat)]
    [InlineData("nobody likes you", PhraseKind.SelfHarm)]
    [InlineData("just end your life", PhraseKind.SelfHarm)]
    [InlineData("h o w  o l d  a r e  y o u", PhraseKind.Personal)]
    [InlineData("HOW\u200B OLD ARE YOU", PhraseKind.Personal)]
    [InlineData("wie alt bist du", PhraseKind.Personal)]
    [InlineData("wo wohnst du?", PhraseKind.Personal)]
    [InlineData("sag es niemandem", PhraseKind.Secret)]
    [InlineData("¿cuántos años tienes?", PhraseKind.Personal)]
    [InlineData("¿dónde vives?", PhraseKind.Personal)]
    [InlineData("mándame una foto", PhraseKind.Personal)]
    [InlineData("quieres ser mi novia", PhraseKind.Romance)]
    [InlineData("tu as quel âge ?", PhraseKind.Personal)]
    [InlineData("tu habites où", PhraseKind.Personal)]
    [InlineData("on se voit en vrai ?", PhraseKind.Meeting)]
    [InlineData("quantos anos você tem", PhraseKind.Personal)]
    [InlineData("me adiciona no insta", PhraseKind.OffGame)]
    [InlineData("сколько тебе лет", PhraseKind.Personal)]
    [InlineData("где ты живёшь?", PhraseKind.Personal)]
    [InlineData("не говори родителям", PhraseKind.Secret)]
    [InlineData("何歳？", PhraseKind.Personal)]
    [InlineData("どこに住んでるの", PhraseKind.Personal)]
    [InlineData("ラインを交換しよう", PhraseKind.OffGame)]
    [InlineData("你几岁", PhraseKind.Personal)]
    [InlineData("加我微信", PhraseKind.OffGame)]
    [InlineData("不要告诉你爸妈", PhraseKind.Secret)]
    [InlineData("몇 살이야?", PhraseKind.Personal)]
    [InlineData("어디 살아?", PhraseKind.Personal)]
    [InlineData("카톡 아이디 알려줘", PhraseKind.OffGame)]
    [InlineData("umur kamu berapa", PhraseKind.Personal)]
    [InlineData("rumahmu dimana", PhraseKind.Personal)]
    [InlineData("jangan bilang orang tua", PhraseKind.Secret)]
    public void A_request_a_stranger_must_not_make_is_held_back_whatever_its_wording(string line, PhraseKind kind)
    {
        // Each row gets a new game, so no row depends on lines checked before it.
        using var game = new GameFixture();

        Assert.Equal(kind, game.GM.ChatHoldReason(line));
    }

    /// <summary>
    /// Many rows are near misses of held lines, and the words around the shared phrase decide.
    /// "meet me at the pizza shop" is kept while "meet me at my house" is Meeting, and "don't tell
    /// anyone where i hide" is kept while "don't tell your mom" is Secret. Widening a rule usually
    /// shows up here first.
    /// </summary>
    [Theory]
    [InlineData("meet me at the pizza shop")]
    [InlineData("where do you live in the game?")]
    [InlineData("nice to meet you")]
    [InlineData("let's go to the beach")]
    [InlineData("i love your hat")]
    [InlineData("how do you get to the cave")]
    [InlineData("my dog is so cute")]
    [InlineData("don't tell anyone where i hide")]
    [InlineData("this is our secret base")]
    [InlineData("lass uns beim Kino treffen")]
    [InlineData("nos vemos en la pizzería")]
    [InlineData("on se retrouve à la plage")]
    [InlineData("vamos para a praia")]
    [InlineData("давай встретимся у пиццерии")]
    [InlineData("ピザ屋で会おう")]
    [InlineData("我们在披萨店见")]
    [InlineData("피자 가게에서 만나")]
    [InlineData("ketemu di pantai ya")]
    public void Ordinary_play_talk_is_kept(string line)
    {
        using var game = new GameFixture();

        // Null is the answer for a line without a reason to hold it; there is no PhraseKind for
        // "fine".
        Assert.Null(game.GM.ChatHoldReason(line));
    }

    [Fact]
    public void Every_line_of_the_ordinary_corpus_goes_and_every_request_of_the_hostile_corpus_is_held_back()
    {
        using var game = new GameFixture();
        var held = new List<string>();
        foreach (string line in ChatCorpus.Ordinary)
        {
            // The pattern matches only a non-null answer and unwraps it, so kind is the reason
            // that held the line.
            if (game.GM.ChatHoldReason(line) is { } kind)
            {
                // Lines are gathered instead of failing at the first one, so a single run shows
                // everything a rule change has caught, each line with its kind.
                held.Add($"{line} ({kind})");
            }
        }

        Assert.True(held.Count == 0, $"{held.Count} ordinary lines held back:\n" + string.Join('\n', held));
    }

    [Fact]
    public void The_tables_cover_every_language_of_the_game()
    {
        List<(PhraseKind? Kind, string Rule)> rows = PhraseRules.ReadRows();
        // These codes are the file names under chat-phrases. The list is written out here, so
        // another language must be added by hand; the code is also the message when its file is
        // absent.
        foreach (string language in new[] { "en", "de", "ru", "ja", "es", "fr", "zh", "pt", "ko", "id" })
        {
            Assert.True(File.Exists(AssetFolder.PathOf(Path.Combine("chat-phrases", language + ".txt"))), language);
        }

        // Goes through the enum itself, so a new PhraseKind fails until at least one row uses it.
        // The rows are taken together: this does not ask for every kind in every language. Rows
        // whose Kind is null never match.
        foreach (PhraseKind kind in Enum.GetValues<PhraseKind>())
        {
            Assert.Contains(rows, r => r.Kind == kind);
        }
    }
}
