using Vellmoor.Engine.Tree;

namespace Vyx.Screens.Windows;

/// <summary>Marks the canvas of a scene that holds the online windows. It has no behaviour.</summary>
public sealed class CanvasRoot : Component;
