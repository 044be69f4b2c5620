namespace Tarnwell.Game.Rewards.Magic.Book;

/// <summary>The page that the magic book shows.</summary>
public enum MAGIC_BOOK_PAGE_TYPE
{
    EMPTY_PAGE = 0,
    MAGIC_ARTIFACT_PAGE = 1,
    MAGIC_SPELL_PAGE = 2,
}
