namespace Vellmoor.Game.Foundation.Cameras;

/// <summary>Glides its node over the ground while the pointer is held, faster the further it has been dragged.</summary>
public sealed class CameraDrag : Component
{
    Vector2 dragOrigin;

    /// <summary>World units a frame for a drag across the whole screen.</summary>
    public float dragSpeed { get; init; } = 1;

    protected override void OnUpdate()
    {
        var pointer = App.Current.Pointer;
        if (pointer.WentDown)
            dragOrigin = pointer.Position;
        if (!pointer.IsDown)
            return;

        // The canvas runs down and the ground runs away, hence the change of sign.
        var drag = dragOrigin - pointer.Position;
        Node.Position += new Vector3(drag.X / Stage.Width, 0, -drag.Y / Stage.Height) * dragSpeed;
    }
}
