using FourFlow.LevelLab;

// The level designer's bench: plays levels on the flow model and searches their arrangements.
return LabCommand.Run(args);
