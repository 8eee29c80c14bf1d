namespace Glorpwick.Engine.UI;

/// <summary>Widgets that arrange their parts (children, fill, caret) just before their subtree is laid out.</summary>
internal interface ILayoutSync
{
    void SyncLayout();
}
