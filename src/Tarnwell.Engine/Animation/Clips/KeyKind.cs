namespace Tarnwell.Engine.Animation.Clips;

/// <summary>What a key was written as. Only numbers blend; the others switch at their key.</summary>
enum KeyKind
{
    Numbers,
    Flag,
    Word,
    Sprite,
}
