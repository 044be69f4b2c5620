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
        chat.SetText("Human/Label", StandInTexts.Get(language, "human"));
        chat.SetText("Compose/Send/Label", StandInTexts.Get(language, "send"));
        chat.SetText("Compose/Field/Hint", StandInTexts.Get(language, "type"));
        chat.Find("Human")!.SetActive(conversation.ShowHumanButton);
        var lines = chat.AddComponent<SupportLines>();
        lines.Begin(conversation, chat);
        chat.OnClick("Bar/Back", () => chat.Destroy());
        chat.OnClick("Compose/Send", lines.SendWritten);
        chat.OnClick("Human", lines.AskForPerson);
    }
}

/// <summary>Keeps the lines on the screen up to date with the desk's server, a look every two seconds.</summary>
sealed class SupportLines : Component
{
    const float PollSeconds = 2;

    SupportConversation? _conversation;
    SceneObject? _chat;
    Task? _pending;
    Task _sending = Task.CompletedTask;
    float _untilPoll;
    int _shown;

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
        _chat!.Find("Human")!.SetActive(false);
    }

    // Lines go out one after another, in the order they were written, whatever else is under way.
    void Send(Func<Task> send) => _sending = _sending.ContinueWith(_ => send(), TaskScheduler.Default).Unwrap();

    protected override void Update()
    {
        if (_conversation is null || _chat is null)
            return;

        _chat.SetText("Status", _conversation.IsOffline ? "…" : _conversation.UserId);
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
        var height = Math.Max(64, text.PreferredHeight + 30);
        line.Find("Bubble")!.Transform.SizeDelta = new System.Numerics.Vector2(560, height);
        line.Transform.SizeDelta = new System.Numerics.Vector2(770, height);
        Layout.Rebuild(content);
        chat.Part<ScrollView>("Lines").VerticalPosition = 0;
    }
}
