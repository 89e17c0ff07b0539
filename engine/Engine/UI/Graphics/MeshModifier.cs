namespace Engine;

/// <summary>
/// The usual base of mesh effects: it finds the graphic on its scene object and has it rebuild
/// whenever the effect starts or stops applying, so the mesh always shows exactly the live effects.
/// </summary>
public abstract class MeshModifier : Behaviour, IMeshModifier
{
    /// <summary>The graphic on the same scene object, or null.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(Graphic graphic, UiMesh mesh);

    protected internal override void OnEnable() => Graphic?.SetVerticesDirty();

    protected internal override void OnDisable() => Graphic?.SetVerticesDirty();

    protected internal override void OnDestroy() => Graphic?.SetVerticesDirty();
}
