namespace Hauler.Desktop.Rendering;

/// <summary>
/// The vertex shader's common head: every shape is drawn instanced, its model matrix an instance attribute whose
/// bottom row carries the shape's tint, its pattern's layer and its texture's tiling (see
/// <see cref="DrawBatches.TintedModel"/>); the row is read, then reset.
/// The instance matrix has a fixed location above the mesh attributes the library binds by name (0 to 7): left to the
/// linker, a shader that does not read normals would put it where another shader reads them, and the instanced draw
/// would then point that location of the mesh's vertex array at the instance data.
/// </summary>
public static class InstanceShaderCode
{
    public const string Head = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;

        mat4 InstanceModel(out vec4 tint, out vec2 tiling, out float layer)
        {
            mat4 model = instanceTransform;
            // The row holds the pattern's layer with the tint's red and green packed in one float
            // (layer * 65536 + r * 256 + g), the tint's blue and alpha likewise (b * 256 + a), and the texture's
            // tiling; whole numbers below 2^24, so exact (the margin keeps an inexact division off the next whole number).
            float lrg = model[0][3], ba = model[1][3];
            layer = floor(lrg / 65536.0 + 0.00001);
            float rg = lrg - layer * 65536.0;
            float r = floor(rg / 256.0 + 0.001), b = floor(ba / 256.0 + 0.001);
            tint = vec4(r, rg - r * 256.0, b, ba - b * 256.0) / 255.0;
            tiling = vec2(model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            return model;
        }
        """;
}
