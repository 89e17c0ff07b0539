namespace Engine;

/// <summary>A component that changes the mesh of the graphic on its scene object each time the graphic
/// rebuilds it, after the graphic made it. Behaviours take part only while active and enabled.</summary>
public interface IMeshModifier
{
    void ModifyMesh(Graphic graphic, UiMesh mesh);
}
