namespace CardCollection;

public sealed partial class Card
{
    /// <summary>One card as a widget draws it. The joker is card -1.</summary>
    public record struct Info
    {
        public int cardID;
        public int groupID;
        public int star;
        public int num;
        public bool isNew;
        public bool isGold;
        public bool isRare;
    }

    public enum ShowScene
    {
        CardView = 0,
        GroupView = 1,
        RecycleView = 2,
        RewardView = 3,
        InfoView = 4,
        JokerView = 5,
        JokerUse = 6,
        AwardPreview = 7,
    }
}
