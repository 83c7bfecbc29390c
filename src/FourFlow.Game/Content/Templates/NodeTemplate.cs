using FourFlow.Engine.Templates;
using FourFlow.Game.Block;

namespace FourFlow.Game.Content.Templates;

/// <summary>One row of the node template table: a kind and the template its nodes are made from.</summary>
public sealed record NodeTemplate(NodeType Kind, Template Template);
