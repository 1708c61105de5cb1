namespace Gloomhouse.Platform.Core;

/// <summary>
/// A kind of component whose scene keeps a <see cref="ComponentList{T}"/> of it. The scene says when one joins and
/// leaves: a behaviour at its OnEnable and OnDisable, any other component when it is added or destroyed and when its
/// object becomes active or inactive. The kind answers by setting itself in its own list, as only it knows its type.
/// </summary>
internal interface IListed
{
    void SetListed(bool member);

    /// <summary>Tells the list that this member changed in a way its readers may keep, such as its object's layer.</summary>
    void ListedChanged();
}
