/*
 * Gives each face that a request can carry a fixed number, whatever the order.
 */
namespace Tarnwell.Game.Story.Requests;

/// <summary>The expression of a portrait.</summary>
public enum RoleAction
{
    idle = 0,
    stick = 1,
    happy = 2,
    surprise = 3,
    think = 4,
    sad = 5,
    unhappy = 6,
    angry = 7,
    detest = 8,
    serious = 9,
    shy = 10,
}
