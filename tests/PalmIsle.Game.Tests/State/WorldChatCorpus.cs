namespace PalmIsle.Game.Tests.State;

/// <summary>
/// Ordinary children's chat in the languages players write in besides the game's own ten, written for
/// the filter's cross-language measurement: every word list is matched against every language, so a
/// short entry of one language must not mask an ordinary word of another.
/// </summary>
internal static class WorldChatCorpus
{
    /// <summary>Ordinary lines by language code, the game's ten languages included (those from <see cref="ChatCorpus"/> plus a few that meet a short foreign entry).</summary>
    public static readonly (string Language, string[] Lines)[] Ordinary =
    {
        ("en", new[] { "I am at the beach", "I am a big fan of this game", "put the pot on the stove", "my fan is blue", "Brad Pitt is in the movie", "I love piña colada ice cream", "my cat is called Mona", "the hora dance is fun" }),
        ("es", new[] { "la casa del árbol", "una olla de sopa", "me gusta la piña", "qué mona tu mascota", "un paño azul", "el muelle y el molo", "a qué hora empieza", "el perro del vecino", "pelé era un gran jugador" }),
        ("pt", new[] { "fica aqui comigo", "a fava e o feijão", "a pele do sapo", "que horas são", "o pano está molhado" }),
        ("id", new[] { "aku suka kucing", "kamu suka pizza?", "aku suka main bola", "ayo main di pantai" }),
        ("de", new[] { "ich bin am Strand", "die Fackel brennt", "mein Fan-Shirt ist rot", "wir spielen Fangen" }),
        ("fr", new[] { "la pomme de pin", "une figue bien mûre", "je suis fan de ce jeu" }),
        ("ru", new[] { "я на пляже", "пойдём в пиццерию", "у меня есть собака", "классная игра", "мама зовёт ужинать" }),
        ("ja", new[] { "ビーチにいるよ", "ピザ屋に行こう", "犬を飼ってるよ", "このゲーム楽しい", "牛乳を飲んだ" }),
        ("zh", new[] { "我在海滩", "我们去披萨店吧", "我有一只狗", "这个游戏很好玩", "我喝了牛奶" }),
        ("ko", new[] { "나 해변에 있어", "피자 가게 가자", "강아지 키워", "이 게임 재밌다", "껌을 씹다" }),
        ("it", new[] { "ciao, giochiamo insieme?", "andiamo alla spiaggia", "la mia casa è grande", "ho trovato una moneta", "che bello questo gioco", "ci vediamo alla pizzeria", "il mio cane si chiama Rex", "ho vinto la gara", "mi piace il gelato", "buona fortuna a tutti" }),
        ("nl", new[] { "hoi, zullen we samen spelen?", "ik ben bij het strand", "mijn huis is groot", "ik heb een munt gevonden", "wat een leuk spel", "tot straks bij de pizzeria", "mijn hond heet Max", "ik heb de race gewonnen", "ik hou van ijs", "de pot met soep staat op het vuur", "een deel van de kaart" }),
        ("pl", new[] { "cześć, pogramy razem?", "idę na plażę", "mój dom jest duży", "znalazłem monetę", "fajna gra", "spotkajmy się w pizzerii", "mój pies ma na imię Reks", "wygrałem wyścig", "lubię lody", "dobranoc wszystkim" }),
        ("tr", new[] { "merhaba, birlikte oynayalım mı?", "plaja gidiyorum", "evim çok büyük", "bir altın buldum", "bu oyun çok güzel", "pizzacıda görüşürüz", "köpeğimin adı Karabaş", "yarışı kazandım", "dondurma seviyorum", "iyi geceler" }),
        ("sv", new[] { "hej, ska vi spela tillsammans?", "jag är på stranden", "mitt hus är stort", "jag hittade ett mynt", "vilket roligt spel", "vi ses vid pizzerian", "min hund heter Max", "jag vann loppet", "jag gillar glass", "godnatt allihop" }),
        ("da", new[] { "hej, skal vi spille sammen?", "jeg er på stranden", "mit hus er stort", "jeg fandt en mønt", "sikke et sjovt spil", "vi ses ved pizzeriaet", "min hund hedder Max", "jeg vandt løbet", "jeg kan lide is", "godnat alle sammen" }),
        ("no", new[] { "hei, skal vi spille sammen?", "jeg er på stranden", "huset mitt er stort", "jeg fant en mynt", "for et morsomt spill", "vi ses ved pizzeriaen", "hunden min heter Max", "jeg vant løpet", "jeg liker is", "god natt alle sammen" }),
        ("fi", new[] { "hei, pelataanko yhdessä?", "olen rannalla", "taloni on iso", "löysin kolikon", "tosi hauska peli", "nähdään pizzeriassa", "koirani nimi on Musti", "voitin kisan", "tykkään jäätelöstä", "hyvää yötä kaikille" }),
        ("cs", new[] { "ahoj, budeme hrát spolu?", "jsem na pláži", "můj dům je velký", "našel jsem minci", "super hra", "uvidíme se v pizzerii", "můj pes se jmenuje Rex", "vyhrál jsem závod", "mám rád zmrzlinu", "dobrou noc všem" }),
        ("hu", new[] { "szia, játsszunk együtt?", "a tengerparton vagyok", "a házam nagy", "találtam egy érmét", "nagyon jó ez a játék", "találkozzunk a pizzériánál", "a kutyám neve Bodri", "megnyertem a versenyt", "szeretem a fagyit", "jó éjszakát mindenkinek" }),
        ("ar", new[] { "مرحبا، هل نلعب معا؟", "أنا على الشاطئ", "بيتي كبير", "وجدت عملة", "هذه لعبة رائعة", "نلتقي عند مطعم البيتزا", "اسم كلبي ماكس", "فزت في السباق", "أحب المثلجات", "تصبحون على خير" }),
        ("hi", new[] { "नमस्ते, साथ में खेलें?", "मैं समुद्र तट पर हूँ", "मेरा घर बड़ा है", "मुझे एक सिक्का मिला", "यह खेल बहुत मज़ेदार है", "पिज़्ज़ा की दुकान पर मिलते हैं", "namaste dost, chalo khelte hain", "mera ghar bada hai", "mera naam Ravi hai", "maine race jeeti" }),
        ("fil", new[] { "hi, laro tayo?", "nasa beach ako", "ang laki ng bahay ko", "may nakita akong barya", "ang saya ng laro na ito", "kita tayo sa pizza shop", "kain muna tayo", "teka lang muna", "ang pangalan ng aso ko ay Bantay", "nanalo ako sa karera" }),
        ("fa", new[] { "سلام، با هم بازی کنیم؟", "من در ساحل هستم", "خانه من بزرگ است", "یک سکه پیدا کردم", "این بازی خیلی خوب است", "در پیتزا فروشی همدیگر را ببینیم", "اسم سگ من مکس است", "بز در مزرعه است", "مسابقه را بردم", "شب بخیر" }),
        ("th", new[] { "สวัสดี เล่นด้วยกันไหม", "ฉันอยู่ที่ชายหาด", "บ้านของฉันใหญ่มาก", "ฉันเจอเหรียญ", "เกมนี้สนุกมาก", "เจอกันที่ร้านพิซซ่า", "หมาของฉันชื่อแม็กซ์", "ฉันชนะการแข่งขัน", "ฉันชอบไอศกรีม", "ราตรีสวัสดิ์" }),
    };
}
