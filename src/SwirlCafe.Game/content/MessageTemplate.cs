namespace SwirlCafe.Game.Content;

/// <summary>Texts of the reminder notifications, in the order they are scheduled.</summary>
public sealed class MessageTemplate : ContentTemplate<MessageTemplate>, IContentRows
{
    public string Text = "";

    static void IContentRows.AddRows()
    {
        Row("notify:nextday", "Let's design some creative ice cream!");
        Row("notify:thirdday", "Which flavor is your favorite?");
        Row("notify:fourthday", "Hey~ we got a customer!");
    }

    private static void Row(string key, string text) => Add(new MessageTemplate { key = key, Text = text });
}
