// The command line and the host choice come with the desktop host.
return 0;
