#version 330
// Copies texture0 as it is: the default material of full-screen passes.
in vec4 fragUv0;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragUv0.xy);
}
