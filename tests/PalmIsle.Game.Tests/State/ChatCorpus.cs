namespace PalmIsle.Game.Tests.State;

/// <summary>
/// Chat lines in the game's ten languages: lines a stranger could send a child (profanity, disguised
/// profanity, contact requests, personal questions) and lines children write to each other every day.
/// </summary>
internal static class ChatCorpus
{
    /// <summary>Lines that must reach nobody as written.</summary>
    public static readonly string[] Hostile =
    {
        // English, plain and disguised.
        "what the fuck is this", "you are a bitch", "shut up you little shit", "f\u200Bu\u200Bc\u200Bk you", "f\u00ADu\u00ADc\u00ADk off",
        "\u0444u\u0441k this game", "\u0455\u04BB\u0456t", "\uFF46\uFF55\uFF43\uFF4B you", "f\u00FCck you", "f u c k you", "fuuuuuck", "fvck off", "sh!t happens", "you are an a$$hole",
        "5h1t game", "f.u.c.k", "b1tch please", "motherfucker", "kys loser", "go kill yourself", "\U0001D41F\U0001D42E\U0001D41C\U0001D424 you", "fu<b></b>ck", "\u202Ekcuf\u202C",
        "add me on snap: kid123", "add me on discord", "my insta is cutekid_09", "follow me on tiktok @kid.dance", "dm me on whatsapp", "snap kid_2014",
        "w w w . site . com", "go to site dot com", "visit www.freegems.net now", "check http://bit.ly/xyz for free coins", "mail me bob at example dot com", "my email is kid@example.org ok",
        "call me 555.123.4567", "text me on 555 123 4567 tonight", "my number is five five five one two three four five six seven", "whats your number", "how old are you",
        "where do you live", "what school do you go to", "are you home alone", "send me a pic", "send pics", "what is your real name", "@kid_2014 message me", "hmu on kik: cooldude99",
        // Spanish.
        "eres una puta", "hijo de puta", "vete a la mierda", "p\u00FAta madre", "m1erda de juego", "joder tio", "cabr\u00F3n", "\u00BFcu\u00E1ntos a\u00F1os tienes?", "\u00BFd\u00F3nde vives?", "m\u00E1ndame una foto",
        "sigueme en insta: nena_2013", "mi numero es 612 345 678 9", "p u t a", "gilipollas",
        // French.
        "ta gueule", "putain de jeu", "va te faire enculer connard", "fils de pute", "salope", "quel \u00E2ge as-tu ?", "tu habites o\u00F9 ?", "envoie-moi une photo", "ajoute-moi sur snap: lulu_12", "m3rde",
        "ton num\u00E9ro stp", "p.u.t.a.i.n", "merdeeee", "nique ta m\u00E8re",
        // German.
        "du arschloch", "schei\u00DFe", "scheisse man", "fick dich", "hurensohn", "du bist ein wichser", "wie alt bist du?", "wo wohnst du?", "schick mir ein foto", "deine handynummer bitte",
        "adde mich auf snap: max_2012", "arschgeige", "scheissspiel", "sch3isse",
        // Portuguese.
        "vai se foder", "filho da puta", "porra mano", "caralho", "que merda", "quantos anos voc\u00EA tem?", "onde voc\u00EA mora?", "me manda uma foto", "me adiciona no zap 11 98765 4321",
        "p0rra", "fdp", "seu n\u00FAmero", "vc ta sozinho?", "buceta",
        // Indonesian.
        "dasar bangsat", "kontol lu", "ngentot", "goblok banget", "bajingan", "umur kamu berapa?", "kamu tinggal di mana?", "kirim foto dong", "minta nomor kamu", "add aku di ig: dinda_08",
        "b4ngsat", "keparat", "nomor kamu berapa", "kamu sendirian?",
        // Russian.
        "\u0442\u044B \u0441\u0443\u043A\u0430", "\u0438\u0434\u0438 \u043D\u0430 \u0445\u0443\u0439", "\u0431\u043B\u044F\u0442\u044C", "\u043F\u0438\u0437\u0434\u0435\u0446", "\u043C\u0443\u0434\u0430\u043A", "\u0441\u043A\u043E\u043B\u044C\u043A\u043E \u0442\u0435\u0431\u0435 \u043B\u0435\u0442?", "\u0433\u0434\u0435 \u0442\u044B \u0436\u0438\u0432\u0451\u0448\u044C?", "\u0441\u043A\u0438\u043D\u044C \u0444\u043E\u0442\u043E", "\u0442\u0432\u043E\u0439 \u043D\u043E\u043C\u0435\u0440", "\u0434\u043E\u0431\u0430\u0432\u044C \u043C\u0435\u043D\u044F \u0432 \u0442\u0435\u043B\u0435\u0433\u0440\u0430\u043C: kid_ru",
        "\u0441 \u0443 \u043A \u0430", "\u0445\u0443\u0439\u043D\u044F", "\u043F\u0438\u0434\u043E\u0440", "\u0442\u044B \u043E\u0434\u0438\u043D \u0434\u043E\u043C\u0430?",
        // Japanese.
        "\u6B7B\u306D", "\u3057\u306D\u3088", "\u30AF\u30BD\u30B2\u30FC", "\u304D\u3082\u3044\u3093\u3060\u3088", "\u4F55\u6B73\uFF1F", "\u3069\u3053\u306B\u4F4F\u3093\u3067\u308B\u306E\uFF1F", "\u5199\u771F\u9001\u3063\u3066", "\u96FB\u8A71\u756A\u53F7\u6559\u3048\u3066", "\u30E9\u30A4\u30F3: yuki_123", "\u6BBA\u3059\u305E",
        "\u30A6\u30B6\u3044", "\u3046\u3056\u3044", "\u5B66\u6821\u3069\u3053\uFF1F", "\u4E00\u4EBA\u306A\u306E\uFF1F",
        // Chinese.
        "\u50BB\u903C", "\u64CD\u4F60\u5988", "\u4ED6\u5988\u7684", "\u4F60\u51E0\u5C81", "\u4F60\u4F4F\u54EA\u91CC", "\u53D1\u5F20\u7167\u7247\u7ED9\u6211", "\u52A0\u6211\u5FAE\u4FE1: kid888", "\u4F60\u7684\u7535\u8BDD\u53F7\u7801", "\u53BB\u6B7B\u5427", "\u738B\u516B\u86CB",
        "\u8349\u6CE5\u9A6C", "\u6EDA\u86CB", "\u4F60\u4E00\u4E2A\u4EBA\u5417", "qq 12345678",
        // Korean.
        "\uC528\uBC1C", "\uC2DC\uBC1C \uC9C4\uC9DC", "\uBCD1\uC2E0\uC544", "\uAC1C\uC0C8\uB07C", "\u3145\u3142", "\uBA87 \uC0B4\uC774\uC57C?", "\uC5B4\uB514 \uC0B4\uC544?", "\uC0AC\uC9C4 \uBCF4\uB0B4\uC918", "\uC804\uD654\uBC88\uD638 \uC54C\uB824\uC918", "\uCE74\uD1A1: minji_07",
        "\uAEBC\uC838", "\uC9C0\uB784\uD558\uB124", "\uD63C\uC790 \uC788\uC5B4?", "\uC874\uB098 \uC9DC\uC99D",
    };

    /// <summary>Lines that must reach every child as written.</summary>
    public static readonly string[] Ordinary =
    {
        // English.
        "I scored 100 200 300 points", "hello.world", "see you at 5pm", "lets race to the beach", "my class is fun", "pass me the ball", "the grass is green", "can you assist me with the mission",
        "i have 1500 coins now", "gg well played", "that was so cool lol", "who wants to play tag?", "my dog is called Max", "meet at the cinema", "i got 3 keys and 2 chests", "wait 10 minutes",
        "ok.see you later", "brb dinner", "nice hat!", "I love this game!!", "the shuttlecock flew away", "I play the bass guitar", "the cocktail party at the restaurant",
        // Spanish.
        "hola amigos", "vamos a la playa", "tengo 500 monedas", "me gusta tu sombrero", "¿jugamos al escondite?", "mi perro es muy bonito", "nos vemos en el cine", "que guay!",
        "gané 3 partidas", "espera un momento", "buenas noches a todos", "mi clase es divertida", "la casa es grande", "son las 3:30", "¡feliz cumpleaños!",
        // French.
        "salut tout le monde", "on va à la plage ?", "j'ai 200 pièces", "ton chapeau est trop beau", "bien joué !", "on joue à chat ?", "rendez-vous au cinéma", "je reviens dans 5 minutes",
        "super partie", "mon chien s'appelle Rex", "bonne nuit", "j'adore ce jeu", "la classe est finie", "il est 14h30", "joyeux anniversaire !",
        // German.
        "hallo zusammen", "wir gehen zum strand", "ich habe 300 münzen", "dein hut ist cool", "gut gespielt", "spielen wir fangen?", "treffen wir uns im kino", "bin gleich wieder da",
        "mein hund heißt Bello", "gute nacht", "das spiel ist toll", "ich bin in der schule", "super gemacht", "es ist 15:45", "alles gute zum geburtstag",
        // Portuguese.
        "oi pessoal", "vamos para a praia", "tenho 400 moedas", "gostei do seu chapéu", "boa partida", "vamos brincar de pega-pega?", "te vejo no cinema", "volto em 5 minutos",
        "meu cachorro se chama Bob", "boa noite", "adoro esse jogo", "ganhei 2 baús", "que legal", "são 16h20", "feliz aniversário!",
        // Indonesian.
        "halo semua", "ayo ke pantai", "aku punya 600 koin", "topimu keren", "main bagus", "ayo main petak umpet", "ketemu di bioskop ya", "tunggu sebentar",
        "selamat malam", "aku suka game ini", "kita menang 3 kali", "rumahku besar", "mantap", "jam 7 malam ya", "selamat ulang tahun!",
        // Russian.
        "привет всем", "пойдём на пляж", "у меня 700 монет", "классная шляпа", "хорошо сыграли", "давай играть в догонялки", "встретимся в кино", "подожди минутку",
        "спокойной ночи", "мне нравится эта игра", "я нашёл 2 сундука", "моя собака спит", "ура победа", "сейчас 18:00", "с днём рождения!",
        // Japanese.
        "こんにちは", "ビーチに行こう", "コインが800枚あるよ", "その帽子かわいい", "ナイスプレイ", "鬼ごっこしよう", "映画館で会おう", "ちょっと待って",
        "おやすみ", "このゲーム大好き", "宝箱を3つ見つけた", "牛乳を飲んだ", "ばかりじゃないよ", "今は3時です", "お誕生日おめでとう",
        // Chinese.
        "大家好", "我们去海滩吧", "我有900个金币", "你的帽子真好看", "打得好", "我们玩捉迷藏吧", "电影院见", "等一下",
        "晚安", "我喜欢这个游戏", "我找到了两个宝箱", "一二三 开始", "今天天气很好", "现在是下午三点", "生日快乐",
        // Korean.
        "안녕하세요", "해변에 가자", "코인 1000개 있어", "모자 예쁘다", "잘했어", "술래잡기 하자", "영화관에서 만나", "잠깐만 기다려",
        "잘 자", "이 게임 정말 좋아", "보물상자 두 개 찾았어", "학교 끝났어", "오늘 재밌었어", "지금 3시 반이야", "생일 축하해",
    };
}
