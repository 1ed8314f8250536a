#version 330

// A picture laid on the far plane behind what is drawn: positions arrive in clip space (x, y).
in vec3 vertexPosition;

void main()
{
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}
