namespace Rollway.Game.Framework.Skins;

/// <summary>An ordered list of skin tags; position 0 of a typed container is never given a value in a skin.</summary>
public sealed class SkinsTagsContainer
{
    public const int DEFAULT_SKIN_TAGS_CAPACITY = 32;

    public List<SkinTag> skinTags = new(DEFAULT_SKIN_TAGS_CAPACITY);

    /// <summary>A copy of the tags.</summary>
    public SkinTag[] SkinTags => [.. skinTags];

    public int Count => skinTags.Count;

    public SkinTag this[int index] => skinTags[index];

    public void Add(SkinTag tag, bool preventAdditionOfDuplicateTags)
    {
        if (preventAdditionOfDuplicateTags && Contains(tag))
        {
            return;
        }

        skinTags.Add(tag);
    }

    public int FindIndex(SkinTag tag) => skinTags.IndexOf(tag);

    public bool Contains(SkinTag tag) => skinTags.Contains(tag);

    public bool Remove(SkinTag tag) => skinTags.Remove(tag);

    public void Clear() => skinTags.Clear();
}
