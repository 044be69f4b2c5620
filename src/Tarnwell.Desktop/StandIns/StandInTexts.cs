/*
 * Looks up the words of the overlay screens by language and then by key. LanguageOf first reduces
 * the device's culture to one of the three languages held here, and the screens then pass that
 * code with each key. Get is for words that must appear: it falls back to English and throws if
 * English lacks the key too. Find is for callers with words of their own: it returns null on a
 * miss and never falls back. The table is filled once and only read afterwards.
 */
namespace Tarnwell.Desktop.StandIns;

/// <summary>The words of the services' own screens, in the device's language.</summary>
static class StandInTexts
{
    /// <summary>
    /// Language code first, then key; both are case-sensitive. A key read through Get needs an
    /// entry under "en", since that is the last place it looks. The "social." keys stand only under
    /// "de" and "pt", so they belong with Find, whose null tells the caller to use its own English.
    /// Translations must keep the numbered places, as callers fill them with string.Format:
    /// "social.consent" takes two, {0} and {1}, and a translation may put them in either order. The
    /// "app" text must not be empty, because the support screen cuts its first letter for the
    /// badge.
    /// </summary>
    static readonly Dictionary<string, Dictionary<string, string>> Texts = new()
    {
        ["en"] = new()
        {
            ["store"] = "Store",
            ["app"] = "Tarnwell",
            ["buy"] = "Buy",
            ["cancel"] = "Cancel",
            ["decline"] = "Decline",
            ["slow"] = "Slow card",
            ["account"] = "Account: {0}",
            ["method"] = "Card ending 4242",
            ["test"] = "Test card: always approves. You won't be charged.",
            ["reward"] = "Reward in {0} s",
            ["earned"] = "Reward earned",
            ["ad"] = "Ad",
            ["learn"] = "Learn more",
            ["support"] = "Support",
            ["send"] = "Send",
            ["type"] = "Type your message",
            ["human"] = "Talk to a person",
            ["helper"] = "Tarnwell helper",
            ["id"] = "Player ID: {0}",
            ["connecting"] = "Connecting…",
            ["welcome"] = "Hi! I'm the Tarnwell helper. Tell me what happened and we'll sort it out.",
            ["queued"] = "Thanks! A person from our team will answer here.",
        },
        ["de"] = new()
        {
            ["store"] = "Store",
            ["app"] = "Tarnwell",
            ["buy"] = "Kaufen",
            ["cancel"] = "Abbrechen",
            ["decline"] = "Ablehnen",
            ["slow"] = "Langsame Karte",
            ["account"] = "Konto: {0}",
            ["method"] = "Karte mit Endziffern 4242",
            ["test"] = "Testkarte: wird immer angenommen. Es wird nichts berechnet.",
            ["reward"] = "Belohnung in {0} s",
            ["earned"] = "Belohnung erhalten",
            ["ad"] = "Anzeige",
            ["learn"] = "Mehr erfahren",
            ["support"] = "Hilfe",
            ["send"] = "Senden",
            ["type"] = "Nachricht eingeben",
            ["human"] = "Mit einem Menschen sprechen",
            ["helper"] = "Tarnwell-Helfer",
            ["id"] = "Spieler-ID: {0}",
            ["connecting"] = "Verbinde …",
            ["welcome"] = "Hallo! Ich bin der Tarnwell-Helfer. Erzähl mir, was passiert ist, und wir klären es.",
            ["queued"] = "Danke! Jemand aus unserem Team antwortet hier.",
            ["social.share"] = "Auf {0} teilen",
            ["social.post"] = "Posten",
            ["social.saySomething"] = "Schreib etwas dazu …",
            ["social.invite"] = "Freunde zu {0} einladen",
            ["social.send"] = "Senden",
            ["social.messenger"] = "{0} Messenger",
            ["social.login"] = "Bei {0} anmelden",
            ["social.choose"] = "Wähle das Konto, mit dem du weitermachen möchtest.",
            ["social.chooseShare"] = "Wähle das Konto, von dem aus du teilen möchtest.",
            ["social.new"] = "Neues Konto erstellen",
            ["social.consent"] = "{0} möchte dein {1}-Konto verwenden",
            ["social.continue"] = "Weiter als {0}",
            ["social.profile"] = "Dein Name und dein Profilbild",
            ["social.email"] = "Deine E-Mail-Adresse",
            ["social.friends"] = "Deine Freunde, die diese App auch nutzen",
            ["social.cancel"] = "Abbrechen",
        },
        ["pt"] = new()
        {
            ["store"] = "Loja",
            ["app"] = "Tarnwell",
            ["buy"] = "Comprar",
            ["cancel"] = "Cancelar",
            ["decline"] = "Recusar",
            ["slow"] = "Cartão lento",
            ["account"] = "Conta: {0}",
            ["method"] = "Cartão final 4242",
            ["test"] = "Cartão de teste: sempre aprova. Você não será cobrado.",
            ["reward"] = "Prêmio em {0} s",
            ["earned"] = "Prêmio ganho",
            ["ad"] = "Anúncio",
            ["learn"] = "Saiba mais",
            ["support"] = "Atendimento",
            ["send"] = "Enviar",
            ["type"] = "Escreva sua mensagem",
            ["human"] = "Falar com uma pessoa",
            ["helper"] = "Ajudante do Tarnwell",
            ["id"] = "ID do jogador: {0}",
            ["connecting"] = "Conectando…",
            ["welcome"] = "Olá! Sou o ajudante do Tarnwell. Conte o que aconteceu e vamos resolver.",
            ["queued"] = "Obrigado! Uma pessoa da nossa equipe vai responder aqui.",
            ["social.share"] = "Compartilhar no {0}",
            ["social.post"] = "Publicar",
            ["social.saySomething"] = "Diga algo sobre isto…",
            ["social.invite"] = "Convidar amigos para o {0}",
            ["social.send"] = "Enviar",
            ["social.messenger"] = "{0} Messenger",
            ["social.login"] = "Entrar no {0}",
            ["social.choose"] = "Escolha a conta para continuar.",
            ["social.chooseShare"] = "Escolha a conta para compartilhar.",
            ["social.new"] = "Criar uma nova conta",
            ["social.consent"] = "{0} quer usar sua conta do {1}",
            ["social.continue"] = "Continuar como {0}",
            ["social.profile"] = "Seu nome e sua foto do perfil",
            ["social.email"] = "Seu endereço de e-mail",
            ["social.friends"] = "Seus amigos que também usam este app",
            ["social.cancel"] = "Cancelar",
        },
    };

    /// <summary>The text in the language, or null where only the service itself knows it, as the social network's English words.</summary>
    public static string? Find(string language, string key) => Texts.GetValueOrDefault(language)?.GetValueOrDefault(key);

    /// <summary>
    /// Falls back twice: an unknown language takes the whole English table, and a key missing from
    /// a known language takes the English text for that key alone. Get("de", "buy") gives "Kaufen",
    /// while Get("fr", "buy") finds no French table and gives "Buy". The last lookup uses the
    /// indexer on purpose strict terms: a key that English lacks as well, such as Get("en",
    /// "social.post"), throws KeyNotFoundException instead of returning null, so a mistyped key
    /// fails at its first use and callers need no null check.
    /// </summary>
    public static string Get(string language, string key) =>
        (Texts.GetValueOrDefault(language) ?? Texts["en"]).GetValueOrDefault(key) ?? Texts["en"][key];

    /// <summary>"en", "de" or "pt" for a culture.</summary>
    public static string LanguageOf(System.Globalization.CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "de" => "de",
        "pt" => "pt",
        _ => "en",
    };
}
