/*
 * Keeps a separate public count per message, so a test can tell a repeated message from a single
 * one.
 */
using Rollway.Engine.Core;

namespace Rollway.Game.Tests.Track;

/// <summary>Counts the proximity messages its object receives.</summary>
public sealed class MessageProbe : Behaviour
{
    public int Close;
    public int Far;
    public int Reached;

    public void OnSnakeIsClose() => Close++;

    public void OnSnakeIsFar() => Far++;

    public void OnSnakeReached() => Reached++;
}
