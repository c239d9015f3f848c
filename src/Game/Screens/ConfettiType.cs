/*
 * Keys by which EffectsManager files its confetti templates and looks them up.
 */
namespace Rollway.Game.Screens;

public enum ConfettiType
{
    Confetti_1 = 0,
    Confetti_2 = 1,
    Confetti_3 = 2,
    Confetti_4 = 3,
}
