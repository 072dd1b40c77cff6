// Toolkit-BlurFilter
// The renderer draws without shaders. This file only lets what asks for the shader by name find it.
