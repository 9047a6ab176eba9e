namespace Hauler.Desktop.Rendering;

/// <summary>
/// The vertex shader's common head: every shape is drawn instanced, its model matrix an instance attribute whose
/// bottom row carries the shape's tint (see <see cref="DrawBatches.TintedModel"/>); the row is read, then reset.
/// The instance matrix has a fixed location above the mesh attributes the library binds by name (0 to 7): left to the
/// linker, a shader that does not read normals would put it where another shader reads them, and the instanced draw
/// would then point that location of the mesh's vertex array at the instance data.
/// </summary>
internal static class InstanceShaderCode
{
    public const string Head = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;

        mat4 InstanceModel(out vec4 tint)
        {
            mat4 model = instanceTransform;
            tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            return model;
        }
        """;
}
