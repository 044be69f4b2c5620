using Tarnwell.Engine;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Services.Support;

namespace Tarnwell.Desktop.StandIns;

/// <summary>The customer service's conversation: the lines so far, a field to write in, and the helpers' answers as they come.</summary>
sealed class SupportScreen : ISupportScreen
{
    public void Show(SupportConversation conversation)
    {
        if (Overlay.Open("SupportChat") is not { } chat)
            return;

        var language = conversation.LanguageCode;
        chat.SetText("Bar/Title", StandInTexts.Get(language, "support"));
        chat.SetText(SupportLines.Human + "/Chip/Label", StandInTexts.Get(language, "human"));
        chat.SetText("Compose/Send/Label", StandInTexts.Get(language, "send"));
        chat.SetText("Compose/Field/Hint", StandInTexts.Get(language, "type"));
        chat.SetText("Desk/Name", StandInTexts.Get(language, "helper"));
        chat.SetText("Desk/Badge/Letter", StandInTexts.Get(language, "app")[..1]);
        chat.Find(SupportLines.Human)!.SetActive(conversation.ShowHumanButton);
        var lines = chat.AddComponent<SupportLines>();
        lines.Begin(conversation, chat);
        chat.OnClick("Bar/Back", () => chat.Destroy());
        chat.OnClick("Compose/Send", lines.SendWritten);
        chat.OnClick(SupportLines.Human + "/Chip", lines.AskForPerson);
    }
}

/// <summary>Keeps the lines on the screen up to date with the desk's server, a look every two seconds.</summary>
sealed class SupportLines : Component
{
    public const string Human = "Lines/Content/Human";

    const float PollSeconds = 2;
    const float BubbleWidth = 560;
    const float LineWidth = 770;

    /// <summary>The words' margins inside their bubble, both sides and a little to spare.</summary>
    const float TextMargins = 48;

    /// <summary>The desk's name and badge head each run of its lines, over the first of them.</summary>
    const float HeadHeight = 34;

    SupportConversation? _conversation;
    SceneObject? _chat;
    Task? _pending;
    Task _sending = Task.CompletedTask;
    float _untilPoll;
    int _shown;
    bool _deskSpokeLast;

    public void Begin(SupportConversation conversation, SceneObject chat)
    {
        (_conversation, _chat) = (conversation, chat);
        _pending = conversation.RefreshAsync();
    }

    public void SendWritten()
    {
        var field = _chat!.Part<InputField>("Compose/Field");
        var text = field.Value.Trim();
        if (text.Length == 0)
            return;

        Send(() => _conversation!.SendAsync(text));
        field.Value = "";
    }

    public void AskForPerson()
    {
        Send(() => _conversation!.SendAsync("", askForPerson: true));
        var chat = _chat!;
        chat.Find(Human)!.SetActive(false);
        Layout.Rebuild(chat.Find("Lines/Content")!);
    }

    // Lines go out one after another, in the order they were written, whatever else is under way.
    void Send(Func<Task> send) => _sending = _sending.ContinueWith(_ => send(), TaskScheduler.Default).Unwrap();

    protected override void Update()
    {
        if (_conversation is null || _chat is null)
            return;

        var language = _conversation.LanguageCode;
        _chat.SetText("Bar/Status", _conversation.IsOffline
            ? StandInTexts.Get(language, "connecting")
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, StandInTexts.Get(language, "id"), _conversation.UserId));
        var messages = _conversation.Messages;
        for (; _shown < messages.Count; _shown++)
            AddLine(messages[_shown]);

        _untilPoll -= Time.UnscaledDelta;
        if (_untilPoll <= 0 && _pending is not { IsCompleted: false })
        {
            _untilPoll = PollSeconds;
            _pending = _conversation.RefreshAsync();
        }
    }

    void AddLine(SupportMessage message)
    {
        var chat = _chat!;
        var prototype = chat.Find(message.FromPlayer ? "Player" : "Desk")!;
        var content = chat.Find("Lines/Content")!;
        var line = prototype.Clone(content, active: true);
        var text = line.Part<Text>("Bubble/Text");
        text.Value = message.Text;
        // A bubble is as wide as its words, up to a width at which they wrap.
        var bubble = line.Find("Bubble")!.Transform;
        bubble.SizeDelta = new System.Numerics.Vector2(Math.Min(BubbleWidth, text.PreferredWidth + TextMargins), bubble.SizeDelta.Y);
        var height = Math.Max(64, text.PreferredHeight + 30);
        bubble.SizeDelta = bubble.SizeDelta with { Y = height };
        var headed = !message.FromPlayer && !_deskSpokeLast;
        if (!message.FromPlayer && !headed)
        {
            line.Find("Name")!.SetActive(false);
            line.Find("Badge")!.SetActive(false);
            bubble.AnchoredPosition = bubble.AnchoredPosition with { Y = 0 };
        }

        line.Transform.SizeDelta = new System.Numerics.Vector2(LineWidth, height + (headed ? HeadHeight : 0));
        _deskSpokeLast = !message.FromPlayer;
        // Like any offer of a ready answer, it stands only until the player writes their own.
        var human = chat.Find(Human)!;
        human.SetAsLastSibling();
        if (message.FromPlayer)
            human.SetActive(false);
        Layout.Rebuild(content);
        chat.Part<ScrollView>("Lines").VerticalPosition = 0;
    }
}
