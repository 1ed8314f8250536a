#version 330

// The vertex stage of mesh shaders that bring none: positions through raylib's matrices, the
// view-space normal and the distance along the view axis for the depth-normals buffer.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matNormal;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragViewNormal;
out float fragEyeDepth;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragViewNormal = mat3(matView) * normalize(mat3(matNormal) * vertexNormal);
    fragEyeDepth = -(matView * (matModel * vec4(vertexPosition, 1.0))).z;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
