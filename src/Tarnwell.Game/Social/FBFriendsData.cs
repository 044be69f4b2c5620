namespace Tarnwell.Game.Social;

/// <summary>The social network's friend list, as its graph answers; the field names are the answer's keys.</summary>
public sealed class FBFriendsData
{
    public FBFriendInfo[] data = [];
    public PagingInfo? paging;
    public SummaryInfo? summary;

    public sealed class FBFriendInfo
    {
        /// <summary>The friend's user id on the social network.</summary>
        public string id = "";
        public string name = "";
        public FBPicInfo? picture;
    }

    public sealed class FBPicInfo
    {
        public FBPicData? data;
    }

    public sealed class FBPicData
    {
        public int height;
        public int width;
        public bool is_silhouette;
        public string url = "";
    }

    public sealed class PagingInfo
    {
        public CursorsInfo? cursors;
        public string previous = "";
        public string next = "";
    }

    public sealed class CursorsInfo
    {
        public string before = "";
        public string after = "";
    }

    public sealed class SummaryInfo
    {
        public int total_count;
    }
}
