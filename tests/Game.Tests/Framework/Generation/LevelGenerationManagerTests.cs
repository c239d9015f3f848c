/*
 * Covers how the level generation manager claims its single instance, forgets its levels and
 * treats a level laid out in the editor. Each test takes a manager from the fixture's Variant,
 * sets what it needs, and then activates the object, which is the step that triggers the behaviour
 * under test.
 */
using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Levels;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class LevelGenerationManagerTests : GenerationFixture
{
    [Fact]
    public void SecondManager_RemovesItsOwnObject()
    {
        var first = Variant(null);
        var second = Variant(null);

        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);

        Assert.Same(first, LevelGenerationManager.Instance);
        // The duplicate is gone as soon as it is activated, while the first manager's scene is
        // checked after a frame has run.
        Assert.False(EngineObject.Exists(second.SceneObject));
        Frames(1);
        Assert.Same(Runtime.Scenes.Persistent, first.SceneObject.Scene);
    }

    [Fact]
    public void Clear_ForgetsTheLevels_AndTheEndPointFallsBackToTheManager()
    {
        var manager = Variant(null);
        manager.SceneObject.SetActive(true);
        manager.Generate(3);
        Assert.NotNull(manager.GetLevel(3)?.GetComponent<LevelInfo>());

        manager.Clear();

        Assert.Null(manager.GetLevel(3));
        Assert.Same(manager.Transform, manager.EndPoint);
        Assert.Empty(manager.Generator.Collector.Collection);
    }

    [Fact]
    public void EditorLevelWithAnActiveChild_IsPlayedAtEveryLevel_AndHidden()
    {
        var editor = new SceneObject("Layout");
        new SceneObject("Piece").Transform.SetParent(editor.Transform);
        var manager = Variant(null);
        manager.EditorLevel = editor;

        manager.SceneObject.SetActive(true);

        Assert.False(editor.ActiveSelf);
        Assert.All(new[] { 1, 2, 9 }, level => Assert.Same(editor, manager.GetTemplate(level)));
        var clone = manager.GenerateLevel(2)!;
        // The template itself was hidden on activation, so a plain copy would be hidden too; the
        // generated clone has to end up active.
        Assert.True(clone.ActiveInHierarchy);
        Assert.Equal(2, clone.GetComponent<LevelInfo>()!.Level);
    }
}
