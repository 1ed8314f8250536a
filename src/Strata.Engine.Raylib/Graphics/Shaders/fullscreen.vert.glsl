#version 330

// One triangle over the whole target: the corners arrive as positions in clip space (x, y) with
// texture coordinates that run 0..1 across the target, from the bottom left.
in vec3 vertexPosition;
in vec2 vertexTexCoord;

out vec2 fragTexCoord;

void main()
{
    fragTexCoord = vertexTexCoord;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}
