using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Rendering;

/// <summary>
/// A soft round shadow of its object, cast along the scene's light onto the top and front faces of every
/// live <see cref="ShadowReceiver"/> below it. It pales as the object rises and is gone by <see cref="FadeHeight"/>.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius of the shadow's dark core, in world units.</summary>
    public float Radius { get; set; } = 0.25f;

    /// <summary>Darkness straight under the object, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.55f;

    /// <summary>Height of the object's centre over the receiving face at which the shadow has faded out, in world units.</summary>
    public float FadeHeight { get; set; } = 1.5f;
}

/// <summary>Marks a box mesh (a unit cube scaled by its transform) whose top and front faces take blob shadows.</summary>
public sealed class ShadowReceiver : Component
{
}
